using System.Globalization;
using EG;
using Engine;
using KT;

namespace Trelvin.Solve;

/// <summary>
/// Keypads and dials as moves. Trying every sequence of key presses or dial steps would make the search endless,
/// so a keypad (the queue-input keys that share an input flag) is only typed with each code the room compares
/// its flag with, or with one wrong code of the same length; a dial (a pager with back and next controls) is only
/// turned to each number the room compares with it (its flag's comparisons, a rotary dial's answers) or to one
/// wrong number; a rotary dial is also entered with its whole answer sequence, each number confirmed with its
/// button. Each is still played as the real taps on the keys and controls. Their keys and controls are not
/// offered as single taps.
/// </summary>
public sealed class CodeEntries
{
    private readonly Room room;
    private readonly TapFinder finder;
    private readonly List<(string Flag, QueueInputGimmick[] Keys)> keypads;
    private readonly List<(Pager Pager, BasePagerUI UI, PagerGimmick? Gimmick)> dials;
    private readonly List<(FlagEqualGroup Group, Component Owner)> comparisons;
    private readonly RotateDialGimmick[] rotaryDials;

    public CodeEntries(Room room, TapFinder finder)
    {
        this.room = room;
        this.finder = finder;
        var root = room.GameRoot;
        keypads = root.GetComponentsInChildren<QueueInputGimmick>(includeInactive: true)
            .Where(k => k.inputFlag.GetID() != "")
            .GroupBy(k => k.inputFlag.GetID())
            .Select(g => (g.Key, g.ToArray()))
            .ToList();
        dials = root.GetComponentsInChildren<Pager>(includeInactive: true)
            .Where(p => p.GetComponent<BasePagerUI>() is { backBtn.touch: not null } or { nextBtn.touch: not null })
            .Select(p => (p, p.GetComponent<BasePagerUI>()!, p.GetComponent<PagerGimmick>()))
            .ToList();
        comparisons = root.Scene!.Roots.SelectMany(r => r.GetComponentsInChildren<Component>(includeInactive: true))
            .SelectMany(c => FlagGroups(c).SelectMany(g => g.groups).Select(g => (g, c))).ToList();
        rotaryDials = root.GetComponentsInChildren<RotateDialGimmick>(includeInactive: true).ToArray();
        Controls = keypads.SelectMany(k => k.Keys.Select(g => g.SceneObject))
            .Concat(dials.SelectMany(d => new[] { d.UI.backBtn?.touch?.SceneObject, d.UI.nextBtn?.touch?.SceneObject }))
            .OfType<SceneObject>()
            .ToHashSet();
    }

    /// <summary>The flags keypads type into, dials turn and rotary dials count with: what a code is entered with, not what it opens.</summary>
    public static HashSet<string> EntryFlags(SceneObject root) =>
        root.GetComponentsInChildren<QueueInputGimmick>(includeInactive: true).Select(k => k.inputFlag.GetID())
            .Concat(root.GetComponentsInChildren<PagerGimmick>(includeInactive: true).Select(p => p.pagerFlag.GetID()))
            .Concat(root.GetComponentsInChildren<RotateDialGimmick>(includeInactive: true).Select(r => r.countRotateDial.GetID()))
            .Where(id => id != "").ToHashSet();

    /// <summary>
    /// Codes the room compares its keypads and dials with that no entry can give: a dial compared with a number none
    /// of its positions shows, a keypad with a code of another length or with a sign none of its keys types. The lock
    /// such a code guards can never open, however the room is played.
    /// </summary>
    public List<string> Unenterable()
    {
        var found = new List<string>();
        foreach (var (pager, _, gimmick) in dials)
        {
            if (gimmick == null || gimmick.pagerFlag.GetID() is not { Length: > 0 } flag) continue;
            var low = pager.minNum;
            var high = pager.minNum + pager.amount - 1;
            var answers = Answers(flag).Select(a => (Text: a, Where: flag))
                .Concat(rotaryDials.Where(r => r.dialPager == gimmick).SelectMany(r => r.answerFlags.Select(f => (Text: Text(f.GetID()) ?? "", Where: f.GetID()))));
            foreach (var (text, where) in answers.Distinct())
                if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) || v < low || v > high)
                    found.Add($"dial {pager.SceneObject.Path} ({where}) is compared with \"{text}\", which none of its positions {low} to {high} shows");
        }
        foreach (var (flag, keys) in keypads)
        {
            var signs = keys.Select(k => k.inputWord).ToHashSet(StringComparer.Ordinal);
            var length = keys[0].inputLength;
            if (signs.Any(w => w.Length != 1)) continue;
            // An empty text is a keypad nothing has been typed on yet, which every keypad can be.
            foreach (var code in Answers(flag).Where(a => a != "").Distinct())
                if (code.Length != length || code.Any(c => !signs.Contains(c.ToString())))
                    found.Add($"keypad {flag} is compared with \"{code}\", which its {length}-sign entries on keys {string.Join("", signs.Order(StringComparer.Ordinal))} cannot type");
        }
        return found;
    }

    /// <summary>The keys and dial controls, which are only tapped as part of an entry.</summary>
    public HashSet<SceneObject> Controls { get; }

    /// <summary>The entries possible now: every keypad and dial whose keys or controls can be tapped.</summary>
    public IEnumerable<Move> Moves()
    {
        foreach (var (flag, keys) in keypads)
            foreach (var m in KeypadMoves(flag, keys))
                yield return m;
        foreach (var (pager, ui, gimmick) in dials)
            foreach (var m in DialMoves(pager, ui, gimmick))
                yield return m;
    }

    private IEnumerable<Move> KeypadMoves(string flag, QueueInputGimmick[] keys)
    {
        var points = new Dictionary<string, Tap>();
        foreach (var k in keys)
            if (k.SceneObject.ActiveInHierarchy && !points.ContainsKey(k.inputWord) && finder.PointOn(k.SceneObject) is { } p)
                points[k.inputWord] = new Tap(k.SceneObject.Path, p);
        if (points.Count == 0 || !Read(flag)) yield break;
        var length = keys[0].inputLength;
        var answers = Answers(flag).Where(a => a.Length == length && a.All(c => points.ContainsKey(c.ToString()))).Distinct().ToList();
        var words = points.Keys.Where(w => w.Length == 1).Order(StringComparer.Ordinal).ToList();
        var codes = answers.Select(a => (a, "")).ToList();
        if (Wrong(answers, words, length) is { } wrong) codes.Add((wrong, " (wrong)"));
        foreach (var (code, note) in codes)
            yield return new Move($"keypad {flag}: {code}{note}", code.Select(c => points[c.ToString()]).ToArray()) { Wrong = note != "" };
    }

    /// <summary>
    /// For the symbolic search: each keypad's codes as fixed entries, whatever can be tapped now: every code of its
    /// length the room compares its flag with (as the room starts), and one wrong code.
    /// </summary>
    public List<(string Flag, string Code)> KeypadCodes()
    {
        var found = new List<(string, string)>();
        foreach (var (flag, keys) in keypads)
        {
            var signs = keys.Select(k => k.inputWord).Where(w => w.Length == 1).Distinct().Order(StringComparer.Ordinal).ToList();
            var length = keys[0].inputLength;
            var answers = Answers(flag).Where(a => a.Length == length && a.All(c => signs.Contains(c.ToString()))).Distinct().ToList();
            found.AddRange(answers.Select(a => (flag, a)));
            if (Wrong(answers, signs, length) is { } wrong) found.Add((flag, wrong));
        }
        return found;
    }

    /// <summary>The taps that type <paramref name="code"/> on the keypad of <paramref name="flag"/> now, or null when a key it needs takes no tap.</summary>
    public Tap[]? KeypadTaps(string flag, string code)
    {
        var keys = keypads.FirstOrDefault(k => k.Flag == flag).Keys;
        if (keys == null) return null;
        var points = new Dictionary<string, Tap>();
        foreach (var k in keys)
            if (k.SceneObject.ActiveInHierarchy && !points.ContainsKey(k.inputWord) && finder.PointOn(k.SceneObject) is { } p)
                points[k.inputWord] = new Tap(k.SceneObject.Path, p);
        return code.All(c => points.ContainsKey(c.ToString())) ? code.Select(c => points[c.ToString()]).ToArray() : null;
    }

    public bool IsKeyOf(SceneObject key, string flag) => keypads.Any(k => k.Flag == flag && k.Keys.Any(g => g.SceneObject == key));

    /// <summary>The keys of every keypad, which the symbolic search taps only as whole codes.</summary>
    public IEnumerable<SceneObject> KeypadKeys => keypads.SelectMany(k => k.Keys.Select(g => g.SceneObject));

    private static string? Wrong(List<string> answers, List<string> words, int length)
    {
        if (words.Count == 0 || length <= 0) return null;
        var start = answers.Count > 0 ? answers[0] : new string(words[0][0], length);
        foreach (var w in words)
        {
            var code = start[..^1] + w;
            if (!answers.Contains(code)) return code;
        }
        return null;
    }

    private IEnumerable<Move> DialMoves(Pager pager, BasePagerUI ui, PagerGimmick? gimmick)
    {
        if (!pager.SceneObject.ActiveInHierarchy) yield break;
        var next = ui.nextBtn?.touch?.SceneObject is { } n && n.ActiveInHierarchy && finder.PointOn(n) is { } np ? new Tap(n.Path, np) : (Tap?)null;
        var back = ui.backBtn?.touch?.SceneObject is { } b && b.ActiveInHierarchy && finder.PointOn(b) is { } bp ? new Tap(b.Path, bp) : (Tap?)null;
        if (next == null && back == null) yield break;
        var low = pager.minNum;
        var high = pager.minNum + pager.amount - 1;
        var rotaries = rotaryDials.Where(r => gimmick != null && r.dialPager == gimmick).ToList();
        if (gimmick != null && !Read(gimmick.pagerFlag.GetID()) && !rotaries.Any(StillLocks)) yield break;
        var answers = new List<int>();
        if (gimmick != null)
        {
            foreach (var text in Answers(gimmick.pagerFlag.GetID()))
                if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)) answers.Add(v);
            foreach (var r in rotaries)
                foreach (var f in r.answerFlags)
                    if (int.TryParse(Text(f.GetID()), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)) answers.Add(v);
        }
        answers = answers.Where(v => v >= low && v <= high).Distinct().ToList();
        var targets = answers.Select(v => (v, "")).ToList();
        for (var v = low; v <= high; v++)
            if (!answers.Contains(v))
            {
                targets.Add((v, " (wrong)"));
                break;
            }
        var now = pager.currentNum;
        var name = pager.SceneObject.Name;
        foreach (var (v, note) in targets)
        {
            if (v == now) continue;
            var (tap, steps) = Route(pager, now, v, next, back);
            if (tap is not { } t) continue;
            yield return new Move($"dial {name}: {v}{note}", Enumerable.Repeat(t, steps).ToArray()) { Wrong = note != "" };
        }
        foreach (var r in rotaries)
            if (Sequence(pager, r, next, back) is { } sequence) yield return sequence;
    }

    // A rotary dial takes its answers one by one, each confirmed with its button: the whole sequence as one move,
    // so that the way through it is not a search over every order of turns and presses. An attempt already begun
    // is first pressed through to its end (a wrong one, which starts the count again).
    private Move? Sequence(Pager pager, RotateDialGimmick r, Tap? next, Tap? back)
    {
        if (!int.TryParse(Text(r.countRotateDial.GetID()), NumberStyles.Integer, CultureInfo.InvariantCulture, out var count)
            || count < 0 || count >= r.counterLamps.Count || r.inputBtn?.SceneObject is not { ActiveInHierarchy: true } button
            || finder.PointOn(button) is not { } point) return null;
        var answers = new List<int>();
        foreach (var f in r.answerFlags)
            if (int.TryParse(Text(f.GetID()), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)) answers.Add(v);
            else return null;
        var taps = new List<Tap>();
        if (count > 0) taps.AddRange(Enumerable.Repeat(new Tap(button.Path, point), r.counterLamps.Count - count));
        var at = pager.currentNum;
        foreach (var a in answers)
        {
            if (a != at)
            {
                var (tap, steps) = Route(pager, at, a, next, back);
                if (tap is not { } t) return null;
                taps.AddRange(Enumerable.Repeat(t, steps));
            }
            taps.Add(new Tap(button.Path, point));
            at = a;
        }
        return new Move($"dial {pager.SceneObject.Name}: {(count > 0 ? "the attempt pressed through, then " : "")}{string.Join(", ", answers)}, each entered", [.. taps]);
    }

    // The fewer steps of the two ways round (a dial that does not repeat only goes one way).
    private static (Tap?, int) Route(Pager pager, int from, int to, Tap? next, Tap? back)
    {
        var forward = pager.repeat ? ((to - from) % pager.amount + pager.amount) % pager.amount : to > from ? to - from : int.MaxValue;
        var backward = pager.repeat ? ((from - to) % pager.amount + pager.amount) % pager.amount : to < from ? from - to : int.MaxValue;
        if (next == null) forward = int.MaxValue;
        if (back == null) backward = int.MaxValue;
        if (forward == int.MaxValue && backward == int.MaxValue) return (null, 0);
        return forward <= backward ? (next, forward) : (back, backward);
    }

    // Whether something still compares the flag: a comparison outside an unlocker, or in one that is still closed.
    // Once every lock a code opens is open (unlockers never close again), entering codes there changes nothing
    // that matters, and trying them would only multiply the states by the numbers left on a finished keypad.
    private bool Read(string flag) =>
        flag != "" && comparisons.Any(c => Compares(c.Group, flag) && (c.Owner is not UnlockerGimmick u || !u.IsUnlocked()));

    // A rotary dial still matters while an unlocker its unlock movie opens is closed.
    private static bool StillLocks(RotateDialGimmick r) =>
        r.unlockMovie?.GetComponent<GimmickPost>() is not { } post || post.unlockers.Count == 0 || post.unlockers.Any(u => u != null && !u.IsUnlocked());

    private static bool Compares(FlagEqualGroup g, string flag) => g.type switch
    {
        FlagInputType.ValS => g.valueStringL.GetID() == flag,
        FlagInputType.FlagS => g.flagStringL.GetID() == flag || g.flagStringR.GetID() == flag,
        _ => false,
    };

    // The texts a flag is compared with anywhere in the scene: fixed texts, and the current text of the flag on the other side.
    private IEnumerable<string> Answers(string flag)
    {
        foreach (var (g, _) in comparisons)
            switch (g.type)
            {
                case FlagInputType.ValS when g.valueStringL.GetID() == flag:
                    yield return g.valueStringR;
                    break;
                case FlagInputType.FlagS when g.flagStringL.GetID() == flag && Text(g.flagStringR.GetID()) is { } r:
                    yield return r;
                    break;
                case FlagInputType.FlagS when g.flagStringR.GetID() == flag && Text(g.flagStringL.GetID()) is { } l:
                    yield return l;
                    break;
            }
    }

    private string? Text(string key) => room.Flags.flags is { } f && f.TryGetValue(key, out var v) ? v as string : null;

    // The flag comparisons a component holds (posts and presets write their groups rather than compare them).
    private static IEnumerable<FlagEqualListGroup> FlagGroups(Component c) => c switch
    {
        FlagActiveGimmick g => [g.factorFlags],
        UnlockerGimmick g => [g.flagEquals],
        GimmickLock g => [g.abortFlagEqualGroup],
        HintUnit h => [h.flag],
        ConditionalLine l => [l.when],
        DTMovieGimmick m => [m.endStateFlags],
        _ => [],
    };
}
