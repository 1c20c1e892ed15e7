namespace Engine;

/// <summary>The system language from the POSIX locale variables, or from a --lang override.</summary>
public static class SystemLocale
{
    /// <summary>LC_ALL, then LC_MESSAGES, then LANG: the first one set decides.</summary>
    public static SystemLanguage Detect(Func<string, string?>? environment = null)
    {
        var env = environment ?? Environment.GetEnvironmentVariable;
        foreach (var name in (ReadOnlySpan<string>)["LC_ALL", "LC_MESSAGES", "LANG"])
        {
            var value = env(name);
            if (!string.IsNullOrWhiteSpace(value)) return Parse(value);
        }
        return SystemLanguage.English;
    }

    /// <summary>"ja_JP.UTF-8" is Japanese; "C", "POSIX" and "en…" are English; other languages are Other.</summary>
    public static SystemLanguage Parse(string? locale)
    {
        var s = locale?.Trim() ?? "";
        if (s.Length == 0 || s is "C" or "POSIX" || s.StartsWith("C.", StringComparison.Ordinal)) return SystemLanguage.English;
        var end = s.IndexOfAny(['_', '-', '.', '@']);
        var language = end < 0 ? s : s[..end];
        if (language.Equals("ja", StringComparison.OrdinalIgnoreCase)) return SystemLanguage.Japanese;
        if (language.Equals("en", StringComparison.OrdinalIgnoreCase)) return SystemLanguage.English;
        return SystemLanguage.Other;
    }

    /// <summary>The value of a --lang option: "ja" or "en".</summary>
    public static bool TryParseOption(string? value, out SystemLanguage language)
    {
        language = SystemLanguage.English;
        switch (value?.Trim().ToLowerInvariant())
        {
            case "ja": language = SystemLanguage.Japanese; return true;
            case "en": return true;
            default: return false;
        }
    }
}
