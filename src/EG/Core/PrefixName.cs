using System.Text.RegularExpressions;

namespace EG;

/// <summary>The rule that turns an object name into the ID after its type prefix.</summary>
public static class PrefixName
{
    /// <summary>The look-behind pattern that captures everything after the first occurrence of the prefix.</summary>
    public static string GetRegex(string prefix) => "(?<=" + prefix + ")(.*)";

    public static bool IsMatch(string name, string prefix) => Regex.IsMatch(name, GetRegex(prefix));

    /// <summary>The text after the first occurrence of <paramref name="prefix"/> (to the end of that line); "" without it.</summary>
    public static string GetOriginName(string name, string prefix)
    {
        var m = Regex.Match(name, GetRegex(prefix));
        return m.Success ? m.Groups[1].Value : "";
    }
}
