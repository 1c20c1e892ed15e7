/*
 * Parses the text in one pass with a cursor that every helper moves by reference: left name,
 * operator, right side, then nothing but spaces. The shape of the right side picks the pair type,
 * and the result is a map whose keys are field names of FlagEqualGroup, so the names spelled here
 * must match the fields there. Both operators produce the same map; whether the pair is compared
 * or assigned depends on whether Read or Write is called on the group. Offsets kept along the way
 * place each fault and each scalar at its own column.
 */
using System.Globalization;
using Engine.Loading;

namespace EG;

/// <summary>
/// The one-line form of a flag pair: `Left == Right` (a condition) or `Left = Right` (a write), where Right is
/// `true`/`false`, a quoted text or a number, or another flag's name (a text flag; `as bool` for a boolean one).
/// </summary>
public sealed class FlagExpression : IContentShorthand
{
    private static readonly string[] operators = ["==", "="];

    public ContentNode? Expand(ContentScalar text, out ShorthandFault? fault)
    {
        // A null result comes with a fault set by Fail; a returned node leaves this null.
        fault = null;
        var s = text.Text;
        var i = 0;
        SkipSpace(s, ref i);
        var leftAt = i;
        var left = Name(s, ref i);
        if (left.Length == 0) return Fail(out fault, leftAt, $"`{s}` is no flag expression: it starts with no flag name", "write `Flag == value` or `Flag = value`");
        SkipSpace(s, ref i);
        var opAt = i;
        while (i < s.Length && "=!<>:~".Contains(s[i])) i++;
        // The loop takes the whole run of symbols, so `===` is reported as one unknown operator
        // instead of as `==` followed by a bad value.
        var op = s[opAt..i];
        if (op.Length == 0)
            return Fail(out fault, opAt, $"expected `==` or `=` after `{left}` in `{s}`");
        if (!operators.Contains(op))
        {
            // `A =!B` also lands here, since `!` belongs to the operator run and not to the name
            // after it.
            var hint = op is "!=" or "<>" or "=!"
                ? "a flag pair only tests equality; compare with the other value (`== false`)"
                : NameSuggester.Hint(op, operators) ?? "use `==` in a condition and `=` in a write";
            return Fail(out fault, opAt, $"unknown operator `{op}` in `{s}`", hint);
        }
        SkipSpace(s, ref i);
        var rightAt = i;
        if (i >= s.Length) return Fail(out fault, rightAt, $"`{s}` has nothing after `{op}`", "write true, false, a quoted text, a number or a flag name");
        string type, leftField, rightField;
        ContentNode right;
        if (s[i] is '"' or '\'')
        {
            // The closing mark must be the same character as the opening one, so "it's" keeps its
            // apostrophe. There is no escape sequence.
            var close = s.IndexOf(s[i], i + 1);
            if (close < 0) return Fail(out fault, i, $"unclosed quote in `{s}`");
            right = Scalar(text, rightAt, s[(i + 1)..close], quoted: true);
            i = close + 1;
            (type, leftField, rightField) = ("ValS", "valueStringL", "valueStringR");
        }
        else
        {
            var word = Name(s, ref i);
            if (word.Length == 0) return Fail(out fault, rightAt, $"cannot read `{s[rightAt..]}` after `{op}`", "write true, false, a quoted text, a number or a flag name");
            // Only these exact lowercase words are booleans: `True` is read as a flag name, and a
            // quoted "true" has already become text.
            if (word is "true" or "false")
            {
                right = Scalar(text, rightAt, word, quoted: false);
                (type, leftField, rightField) = ("ValB", "valueBoolL", "valueBoolR");
            }
            else if (double.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out _))
            {
                // A flag holds only a bool or a string, so a number is kept as the text typed:
                // `007` stays "007" and differs from "7".
                right = Scalar(text, rightAt, word, quoted: true);
                (type, leftField, rightField) = ("ValS", "valueStringL", "valueStringR");
            }
            else
            {
                // A bare word gives no sign of its flag's kind, so it counts as a text flag unless
                // a suffix says otherwise.
                right = ContentNodes.Map(text, ("flagID", Scalar(text, rightAt, word, quoted: false)));
                (type, leftField, rightField) = ("FlagS", "flagStringL", "flagStringR");
                var save = i;
                SkipSpace(s, ref i);
                if (s.AsSpan(i).StartsWith("as"))
                {
                    i += 2;
                    SkipSpace(s, ref i);
                    var kindAt = i;
                    var kind = Name(s, ref i);
                    // `as text` passes and changes nothing, since FlagS is already chosen; `as`
                    // with no word after it fails with an empty kind.
                    if (kind == "bool") (type, leftField, rightField) = ("FlagB", "flagBoolL", "flagBoolR");
                    else if (kind != "text")
                        return Fail(out fault, kindAt, $"unknown flag kind `{kind}` in `{s}`", NameSuggester.Hint(kind, ["bool", "text"]) ?? "write `as bool` or `as text`");
                }
                else i = save;
            }
        }
        SkipSpace(s, ref i);
        if (i < s.Length)
            return Fail(out fault, i, $"unexpected `{s[i..]}` at the end of `{s}`",
                s.AsSpan(i).StartsWith("as") ? "`as bool` follows a flag name, not a value" : "a flag pair is one `Left == Right`; list several as [A == true, B == C]");
        // For example, `Door == true` gives type ValB, valueBoolL with flagID Door, and valueBoolR
        // true.
        return ContentNodes.Map(text,
            ("type", ContentNodes.Scalar(text, type)),
            (leftField, ContentNodes.Map(text, ("flagID", Scalar(text, leftAt, left, quoted: false)))),
            (rightField, right));
    }

    /// <summary>
    /// Returns null so that a caller can set the fault and leave in one statement.
    /// </summary>
    private static ContentNode? Fail(out ShorthandFault? fault, int at, string message, string? hint = null)
    {
        fault = new ShorthandFault(at, message, hint);
        return null;
    }

    /// <summary>A part of the expression, placed at its own column.</summary>
    private static ContentScalar Scalar(ContentScalar whole, int offset, string text, bool quoted) =>
        new(whole.File, whole.Line, whole.Column + (whole.Quoted ? 1 : 0) + offset, text, quoted);

    private static void SkipSpace(string s, ref int i)
    {
        while (i < s.Length && char.IsWhiteSpace(s[i])) i++;
    }

    /// <summary>
    /// Returns "" and leaves the cursor in place when no name character is there, which callers
    /// test by length. A hyphen counts as part of the name, so `-1.5` is one word.
    /// </summary>
    private static string Name(string s, ref int i)
    {
        var start = i;
        while (i < s.Length && (char.IsLetterOrDigit(s[i]) || s[i] is '_' or '.' or '-')) i++;
        return s[start..i];
    }
}
