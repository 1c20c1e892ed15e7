/*
 * Parses one written motion line into the content nodes that spell the same step out with
 * `Motion`'s field names as keys. `Expand` pulls words from left to right through a single
 * `Reader`, whose cursor is the only parsing state, so the order of the reads is the grammar.
 * `Step` and `Call` then assemble the maps: one map for most lines, a list of three for a shake.
 * Values stay text scalars that carry their source position, and the first fault ends the parse.
 */
using System.Globalization;
using Engine.Loading;
using Engine.Tweening;

namespace DT;

/// <summary>
/// The one-line form of a motion step: `Move|Rotate|Scale target to|by|shake [x, y, z] in duration`,
/// `Fade target to|by alpha in duration`, `Wait duration`, each optionally followed by `after delay`, an
/// easing name and `from`; and `Call target [Component.]Method [argument]`. A shake is three relative steps:
/// out, back through the start, and home.
/// </summary>
public sealed class MotionLine : IContentShorthand
{
    private static readonly string[] kinds = ["Move", "Rotate", "Scale", "Fade", "Wait", "Call"];
    private static readonly string[] modes = ["to", "by", "shake"];

    /// <summary>
    /// Returns null exactly when `fault` is set; the failing `Reader` call fills it in, so callers
    /// here just return.
    /// </summary>
    public ContentNode? Expand(ContentScalar text, out ShorthandFault? fault)
    {
        fault = null;
        var words = new Reader(text);
        var kind = words.Word();
        // Matching is case-sensitive, and a blank line arrives here as an empty word and fails
        // too.
        if (!kinds.Contains(kind.Text))
            return words.Fail(out fault, kind, $"unknown motion `{kind.Text}`",
                NameSuggester.Hint(kind.Text, kinds) ?? "a motion line starts with Move, Rotate, Scale, Fade, Wait or Call");
        var step = new List<(string, ContentNode)>();
        if (kind.Text == "Wait")
        {
            if (!words.Number(out var wait, out fault)) return null;
            step.Add(("motionType", ContentNodes.Scalar(text, "Interval")));
            step.Add(("duration", wait));
            // `End` rejects anything after the number, so `Wait 1 after 2` is a fault.
            return words.End(out fault) ? ContentNodes.Map(text, [.. step]) : null;
        }
        var target = words.Word();
        if (target.Text.Length == 0) return words.Fail(out fault, target, $"`{kind.Text}` needs a target object path");
        if (kind.Text == "Call") return Call(text, target, words, out fault);
        var mode = words.Word();
        if (!modes.Contains(mode.Text) || (kind.Text == "Fade" && mode.Text == "shake"))
            return words.Fail(out fault, mode, $"expected `to`, `by`{(kind.Text == "Fade" ? "" : " or `shake`")} after the target, found `{mode.Text}`",
                NameSuggester.Hint(mode.Text, modes));
        ContentNode value;
        // Filled only for vector kinds; a shake needs the parsed numbers for scaling, while
        // `value` keeps the text as written.
        double[] vector = [];
        if (kind.Text == "Fade")
        {
            if (!words.Number(out var alpha, out fault)) return null;
            value = alpha;
        }
        else
        {
            if (!words.Vector(out var list, out vector, out fault)) return null;
            value = list;
        }
        var inWord = words.Word();
        if (inWord.Text != "in") return words.Fail(out fault, inWord, $"expected `in` and a duration, found `{inWord.Text}`");
        if (!words.Number(out var duration, out fault)) return null;
        ContentNode? delay = null, easing = null;
        var isFrom = false;
        // Options may come in any order, and a repeated one overwrites the earlier. A stray `[`
        // gives an empty word without moving the cursor, but that matches no option and returns a
        // fault, so the loop cannot stall.
        while (!words.AtEnd)
        {
            var option = words.Word();
            if (option.Text == "after")
            {
                if (!words.Number(out var after, out fault)) return null;
                delay = after;
            }
            else if (option.Text == "from") isFrom = true;
            else if (Enum.GetNames<Ease>().Contains(option.Text)) easing = option;
            else
                return words.Fail(out fault, option, $"unknown motion option `{option.Text}`",
                    NameSuggester.Hint(option.Text, Enum.GetNames<Ease>().Append("after").Append("from")) ?? "write `after` a delay, an easing name or `from`");
        }
        if (mode.Text == "shake")
        {
            if (isFrom) return words.Fail(out fault, mode, "a shake ends where it starts, so it takes no `from`");
            // Cannot throw, because `Reader.Number` has already accepted this text under the same
            // culture.
            var d = double.Parse(duration.Text, CultureInfo.InvariantCulture);
            // The factors 1, -2 and 1 sum to zero, which brings the object home. `Move ../Box
            // shake [1, 0, 0] in 0.4` becomes +1 in 0.1, -2 in 0.2 and +1 in 0.1. Only the first
            // step gets the delay, so the shake waits once and then runs without gaps.
            return ContentNodes.List(text, [
                Step(text, kind.Text, target, Vector(value, vector, 1), Number(duration, d / 4), true, delay, easing, false),
                Step(text, kind.Text, target, Vector(value, vector, -2), Number(duration, d / 2), true, null, easing, false),
                Step(text, kind.Text, target, Vector(value, vector, 1), Number(duration, d / 4), true, null, easing, false)]);
        }
        return Step(text, kind.Text, target, value, duration, mode.Text == "by", delay, easing, isFrom);
    }

    /// <summary>A callback step calling one method: `Call ../Robot RobotMovieGimmick.PlayWalking`, `Call ../Lid SetActive true`.</summary>
    private static ContentNode? Call(ContentScalar text, ContentScalar target, Reader words, out ShorthandFault? fault)
    {
        fault = null;
        var method = words.Word();
        if (method.Text.Length == 0) return words.Fail(out fault, method, "`Call` needs a method after the target: `Call ../Door Open` or `Call ../Door Door.Open`");
        var call = new List<(string, ContentNode)> { ("target", target) };
        // Splits at the last dot, so a component name may itself contain dots: `A.B.Open` gives
        // component `A.B` and method `Open`.
        var dot = method.Text.LastIndexOf('.');
        if (dot > 0)
        {
            call.Add(("component", ContentNodes.Scalar(method, method.Text[..dot])));
            call.Add(("method", ContentNodes.Scalar(method, method.Text[(dot + 1)..])));
        }
        else call.Add(("method", method));
        // The argument takes the whole remainder, spaces included; with nothing left, no `arg` key
        // is written.
        if (words.Rest() is { } arg) call.Add(("arg", arg));
        return ContentNodes.Map(text,
            ("motionType", ContentNodes.Scalar(text, "Callback")),
            ("callback", ContentNodes.List(text, [ContentNodes.Map(text, [.. call])])));
    }

    /// <summary>
    /// Unset options add no key, which leaves `Motion`'s own field defaults in force. `kind` must
    /// be spelled like a `MotionType` name, since it is written out unchanged.
    /// </summary>
    private static ContentMap Step(ContentScalar at, string kind, ContentNode target, ContentNode value, ContentNode duration,
        bool relative, ContentNode? delay, ContentNode? easing, bool isFrom)
    {
        var step = new List<(string, ContentNode)>
        {
            ("motionType", ContentNodes.Scalar(at, kind)),
            ("target", target),
            (kind == "Fade" ? "zeroOne" : "xyz", value),
        };
        if (isFrom) step.Add(("isFrom", ContentNodes.Scalar(at, "true")));
        if (relative) step.Add(("isRelative", ContentNodes.Scalar(at, "true")));
        if (delay != null) step.Add(("delay", delay));
        step.Add(("duration", duration));
        if (easing != null) step.Add(("easing", easing));
        return ContentNodes.Map(at, [.. step]);
    }

    private static ContentList Vector(ContentNode at, double[] v, double factor) =>
        ContentNodes.List(at, v.Select(x => (ContentNode)Number(at, x * factor)));

    /// <summary>
    /// Multiplying 0 by -2 gives negative zero, which would print as `-0`; the comparison replaces
    /// it with plain 0.
    /// </summary>
    private static ContentScalar Number(ContentNode at, double value) =>
        ContentNodes.Scalar(at, (value == 0 ? 0 : value).ToString("R", CultureInfo.InvariantCulture));

    /// <summary>Reads the words of a motion line, each placed at its own column.</summary>
    private sealed class Reader(ContentScalar text)
    {
        private readonly string s = text.Text;
        /// <summary>
        /// Index into `s` of the next unread character; it only moves forward.
        /// </summary>
        private int i;

        /// <summary>
        /// Also moves the cursor past blanks, which `Rest` and `End` rely on to start at the next
        /// visible character.
        /// </summary>
        public bool AtEnd { get { Skip(); return i >= s.Length; } }

        /// <summary>
        /// Stops before `[`, so `to[1, 2, 3]` reads like `to [1, 2, 3]`. At the end of the line it
        /// returns an empty word, not null.
        /// </summary>
        public ContentScalar Word()
        {
            Skip();
            var start = i;
            while (i < s.Length && !char.IsWhiteSpace(s[i]) && s[i] != '[') i++;
            return At(start, s[start..i]);
        }

        /// <summary>The rest of the line as one value (quotes kept as a quoted text), or null at the end.</summary>
        public ContentScalar? Rest()
        {
            if (AtEnd) return null;
            var rest = s[i..].TrimEnd();
            var start = i;
            i = s.Length;
            // The length test keeps a lone quote mark from counting as both opening and closing.
            if (rest.Length >= 2 && rest[0] is '"' or '\'' && rest[^1] == rest[0]) return At(start, rest[1..^1], quoted: true);
            return At(start, rest);
        }

        /// <summary>
        /// Hands back the word as written instead of a reformatted number.
        /// </summary>
        public bool Number(out ContentScalar number, out ShorthandFault? fault)
        {
            var w = Word();
            number = w;
            fault = null;
            if (double.TryParse(w.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out _)) return true;
            Fail(out fault, w, w.Text.Length == 0 ? $"`{s}` ends where a number was expected" : $"expected a number, found `{w.Text}`");
            return false;
        }

        /// <summary>
        /// `list` and `values` are usable only on true: a failure midway leaves `list` partly
        /// filled and the cursor still at the `[`.
        /// </summary>
        public bool Vector(out ContentList list, out double[] values, out ShorthandFault? fault)
        {
            Skip();
            list = ContentNodes.List(text, []);
            values = [];
            fault = null;
            var start = i;
            var close = s.IndexOf(']', i);
            if (i >= s.Length || s[i] != '[' || close < 0)
            {
                Fail(out fault, At(start, ""), "expected a vector [x, y, z]");
                return false;
            }
            var parts = s[(i + 1)..close].Split(',');
            // Tracks where each part starts, so a fault points at its own element. With `[` at 10
            // in `[1, 20, 3]`, the parts start at 11 and 13, and trimming places `20` at 14.
            var offset = i + 1;
            var numbers = new List<double>();
            foreach (var p in parts)
            {
                var trimmed = p.Trim();
                var at = At(offset + p.IndexOf(trimmed, StringComparison.Ordinal), trimmed);
                if (!double.TryParse(trimmed, NumberStyles.Float, CultureInfo.InvariantCulture, out var x))
                {
                    Fail(out fault, at, $"expected a number in the vector, found `{trimmed}`");
                    return false;
                }
                numbers.Add(x);
                list.Items.Add(at);
                offset += p.Length + 1;
            }
            // Runs after parsing, so `[]`, which splits into one empty part, is reported as a bad
            // number and not as a wrong count.
            if (numbers.Count != 3)
            {
                Fail(out fault, At(start, ""), $"a motion vector has three numbers [x, y, z], found {numbers.Count}");
                return false;
            }
            values = [.. numbers];
            i = close + 1;
            return true;
        }

        public bool End(out ShorthandFault? fault)
        {
            fault = null;
            if (AtEnd) return true;
            Fail(out fault, At(i, ""), $"unexpected `{s[i..]}` at the end of the motion line");
            return false;
        }

        /// <summary>
        /// Always returns null, so a caller can set the fault and leave in one expression. It
        /// undoes the shift made by `At`: for quoted text at column 5, a word at offset 7 has
        /// column 13, and 13 - 5 - 1 is 7 again.
        /// </summary>
        public ContentNode? Fail(out ShorthandFault? fault, ContentScalar at, string message, string? hint = null)
        {
            fault = new ShorthandFault(at.Column - text.Column - (text.Quoted ? 1 : 0), message, hint);
            return null;
        }

        private ContentScalar At(int offset, string word, bool quoted = false) =>
            new(text.File, text.Line, text.Column + (text.Quoted ? 1 : 0) + offset, word, quoted);

        private void Skip()
        {
            while (i < s.Length && char.IsWhiteSpace(s[i])) i++;
        }
    }
}
