namespace KT;

/// <summary>One ad request with its text extras ("npa" = "1" asks for non-personalised advertising).</summary>
public sealed class AdRequest
{
    private readonly Dictionary<string, string> extras = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, string> Extras => extras;

    public AdRequest AddExtra(string key, string value)
    {
        extras[key] = value;
        return this;
    }

    /// <summary>"{npa=1}", or "{}" for a plain request; for log lines.</summary>
    public override string ToString() => "{" + string.Join(", ", extras.Select(e => e.Key + "=" + e.Value)) + "}";
}
