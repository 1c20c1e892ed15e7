using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;

namespace Engine.Loading;

/// <summary>
/// The type-driven short forms of field values: a bare value for a record's bare field, a record type's own
/// one-line form, and enum names for numbered fields. Each turns into the long form before it is read.
/// </summary>
internal static class Shorthands
{
    private static readonly ConcurrentDictionary<Type, FieldInfo?> bareFields = new();
    private static readonly ConcurrentDictionary<Type, IContentShorthand?> parsers = new();

    /// <summary>The field a single value for <paramref name="type"/> sets: the one [BareValue] names, or its only authored field.</summary>
    public static FieldInfo? BareField(Type type) => bareFields.GetOrAdd(type, t =>
    {
        if (t.GetCustomAttribute<BareValueAttribute>(true) is { } named)
            return AuthoredFields.Find(t, named.Field)
                ?? throw new InvalidOperationException($"[BareValue(\"{named.Field}\")] on {t.Name} names no authored field");
        var fields = AuthoredFields.Of(t);
        return fields.Count == 1 ? fields[0] : null;
    });

    /// <summary>The one-line reader of <paramref name="type"/>, if it has one.</summary>
    public static IContentShorthand? Parser(Type type) => parsers.GetOrAdd(type, t =>
        t.GetCustomAttribute<ContentShorthandAttribute>(false) is { } a ? (IContentShorthand)Activator.CreateInstance(a.Parser)! : null);

    /// <summary>
    /// The long form of a one-line <paramref name="text"/> of <paramref name="type"/>; null when the type has no
    /// one-line form (<paramref name="failed"/> false) or the text is wrong (reported, <paramref name="failed"/> true).
    /// </summary>
    public static ContentNode? Expand(Type type, ContentScalar text, LoadErrors errors, string? path, out bool failed)
    {
        failed = false;
        if (Parser(type) is not { } parser) return null;
        var expanded = parser.Expand(text, out var fault);
        if (expanded != null) return expanded;
        failed = true;
        fault ??= new ShorthandFault(0, $"cannot read `{text.Text}` as {type.Name}");
        var column = text.Column + (text.Quoted ? 1 : 0) + Math.Max(0, fault.Offset);
        errors.Add(new SceneLoadError(text.File, text.Line, column, path, fault.Message, fault.Hint));
        return null;
    }

    /// <summary>
    /// A name written for a [NamedValues] field, as its number; the node itself when it is already a number
    /// or the field takes no names; null (reported) for an unknown name.
    /// </summary>
    public static ContentNode? Numbered(FieldInfo field, ContentNode node, LoadErrors errors, string? path)
    {
        if (node is not ContentScalar { IsNull: false } s || field.GetCustomAttribute<NamedValuesAttribute>() is not { } named) return node;
        if (decimal.TryParse(s.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out _)) return node;
        var names = Enum.GetNames(named.Names);
        if (names.Contains(s.Text, StringComparer.Ordinal))
        {
            var number = Convert.ToInt64(Enum.Parse(named.Names, s.Text), CultureInfo.InvariantCulture);
            return ContentNodes.Scalar(s, number.ToString(CultureInfo.InvariantCulture));
        }
        errors.Add(s, path, $"unknown {named.Names.Name} name `{s.Text}` for `{field.Name}`",
            NameSuggester.Hint(s.Text, names) ?? "write a name of the list or its number");
        return null;
    }
}
