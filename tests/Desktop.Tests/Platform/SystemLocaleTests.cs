/*
 * Checks how the language is picked, from the locale variables through SystemLocale.Detect and
 * from an option's text through SystemLocale.TryParseOption. Detect takes a lookup function, so a
 * dictionary stands in for the process environment and the result does not depend on the machine's
 * own locale.
 */
using Engine;

namespace Desktop.Tests.Platform;

public class SystemLocaleTests
{
    /// <summary>
    /// The variables are consulted in the order LC_ALL, LC_MESSAGES, LANG, and an empty one counts
    /// as unset. The language part must match as a whole: jam_JM gives Other although it begins
    /// with ja.
    /// </summary>
    [Theory]
    [InlineData(null, null, "ja_JP.UTF-8", SystemLanguage.Japanese)]
    [InlineData(null, null, "ja", SystemLanguage.Japanese)]
    [InlineData(null, null, "ja_JP@cjknarrow", SystemLanguage.Japanese)]
    [InlineData(null, null, "en_GB.UTF-8", SystemLanguage.English)]
    [InlineData(null, null, "C.UTF-8", SystemLanguage.English)]
    [InlineData(null, null, "POSIX", SystemLanguage.English)]
    [InlineData(null, null, "fr_FR.UTF-8", SystemLanguage.Other)]
    [InlineData(null, null, "jam_JM", SystemLanguage.Other)]
    [InlineData(null, null, null, SystemLanguage.English)]
    [InlineData("", "", "", SystemLanguage.English)]
    [InlineData("en_US.UTF-8", "ja_JP.UTF-8", "ja_JP.UTF-8", SystemLanguage.English)]
    [InlineData("ja_JP.UTF-8", null, "en_US.UTF-8", SystemLanguage.Japanese)]
    [InlineData(null, "ja_JP.UTF-8", "en_US.UTF-8", SystemLanguage.Japanese)]
    [InlineData("", "en_US", "ja_JP", SystemLanguage.English)]
    public void The_first_locale_variable_set_decides(string? lcAll, string? lcMessages, string? lang, SystemLanguage expected)
    {
        var env = new Dictionary<string, string?> { ["LC_ALL"] = lcAll, ["LC_MESSAGES"] = lcMessages, ["LANG"] = lang };
        Assert.Equal(expected, SystemLocale.Detect(name => env.GetValueOrDefault(name)));
    }

    [Theory]
    [InlineData("ja", true, SystemLanguage.Japanese)]
    [InlineData("JA", true, SystemLanguage.Japanese)]
    [InlineData("en", true, SystemLanguage.English)]
    [InlineData("fr", false, SystemLanguage.English)]
    [InlineData("", false, SystemLanguage.English)]
    [InlineData(null, false, SystemLanguage.English)]
    public void The_lang_option_accepts_ja_and_en(string? value, bool ok, SystemLanguage expected)
    {
        Assert.Equal(ok, SystemLocale.TryParseOption(value, out var language));
        // The out value is English when the option is refused, so it is usable even then.
        Assert.Equal(expected, language);
    }
}
