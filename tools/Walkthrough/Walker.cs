using System.Globalization;
using EG;
using Engine;

namespace Trelvin.Walkthrough;

/// <summary>
/// Plays a walkthrough script on a game scene through the pointer only, or with <c>keysOnly</c> by keys alone
/// (<see cref="KeyPlayer"/>): the room's objects, the item bar's slots and arrows, the move buttons. At each checkpoint it quits and continues the slot and requires that
/// the room draws exactly what it drew before. Faults name the step and what went wrong.
/// </summary>
public sealed class Walker(IWalkHost host, bool keysOnly = false)
{
    private readonly PointerPlayer player = new(host);
    private KeyPlayer? keys;
    private readonly HashSet<string> reached = [];

    private World World => host.World;

    /// <summary>The flag keys whose value some step of the walk changed.</summary>
    public HashSet<string> ChangedFlags { get; } = new(StringComparer.Ordinal);

    public PointerPlayer Player => player;

    /// <summary>The player by keys of a walk by keys alone, else null.</summary>
    public KeyPlayer? Keys => keysOnly ? keys ??= new KeyPlayer(host, player) : null;

    private void Tap(SceneObject target)
    {
        if (Keys is { } k) k.Tap(target);
        else player.Tap(target);
    }

    public void Run(WalkScript script)
    {
        // What shows before the first step (an intro over the room, say) is not reached yet.
        player.Settle();
        var before = Flags();
        foreach (var step in script.Steps)
        {
            try { Run(step); }
            catch (WalkthroughFailedException e) { throw new WalkthroughFailedException($"{script.Name} {step}: {e.Message}"); }
            var now = Flags();
            foreach (var (key, value) in now)
                if (!before.TryGetValue(key, out var old) || !Equals(old, value)) ChangedFlags.Add(key);
            before = now;
            NoteReached();
        }
    }

    private void Run(WalkStep step)
    {
        switch (step.Kind)
        {
            case WalkStepKind.Tap:
                for (var i = 0; i < step.Times; i++) Tap(Resolve(step.Arg));
                break;
            case WalkStepKind.Select: Select(step.Arg); break;
            case WalkStepKind.Deselect:
                if (Items.GetSelectItemId() != step.Arg) throw new WalkthroughFailedException($"{step.Arg} is not selected");
                player.PressSecondary();
                if (Items.GetSelectItemId() != "") throw new WalkthroughFailedException($"{step.Arg} was not put back");
                break;
            case WalkStepKind.Detail:
                Select(step.Arg);
                Tap(Slot(step.Arg));
                if (Items.iDetail?.GetNowID() != step.Arg) throw new WalkthroughFailedException($"the detail of {step.Arg} did not open");
                break;
            case WalkStepKind.Move: Tap(MoveButton(step.Arg)); break;
            case WalkStepKind.Checkpoint: Checkpoint(step.Arg); break;
            case WalkStepKind.Expect: Expect(step.Values); break;
            case WalkStepKind.View:
                var current = Views.GetViewIDs().Item1;
                if (current != step.Arg) throw new WalkthroughFailedException($"the player stands in {current}");
                break;
            case WalkStepKind.Wait:
                var frames = (int)MathF.Ceiling(float.Parse(step.Arg, CultureInfo.InvariantCulture) * 60);
                for (var i = 0; i < frames; i++) host.Frame();
                break;
            case WalkStepKind.Scene:
                for (var i = 0; i < PointerPlayer.MaxSettleSeconds * 60 && SceneName != step.Arg; i++) host.Frame();
                if (SceneName != step.Arg) throw new WalkthroughFailedException($"still in {SceneName}");
                player.Settle();
                break;
        }
    }

    /// <summary>
    /// Quits and continues: the bar is turned to its newest end (with its arrows, as after a start) and the
    /// selection dropped, since neither is part of a save; then what the room draws must come back the same.
    /// </summary>
    public void Checkpoint(string name)
    {
        if (Items.iDetail?.IsOn() == true) throw new WalkthroughFailedException("a checkpoint needs the item detail closed");
        var bar = Items.GetComponent<ExItemListUI>();
        for (var i = 0; i < 20 && bar != null && bar.CanScroll(1); i++) Tap(bar.nextArrow.GetTouchObject()!);
        Items.Deselect();
        player.Settle();
        var root = SceneRoot();
        var before = DrawSnapshot.Take(World, root);
        var beforeViews = EveryView();
        var flags = Flags();
        host.Continue();
        player.Settle();
        var after = DrawSnapshot.Take(World, SceneRoot());
        var lost = flags.Where(p => !Equals(Flags().GetValueOrDefault(p.Key), p.Value)).Select(p => p.Key).ToList();
        if (lost.Count > 0) throw new WalkthroughFailedException($"after continue the flags {string.Join(", ", lost)} differ");
        if (before.FirstDifference(after) is { } difference)
            throw new WalkthroughFailedException($"after continue the room draws differently: {difference}");
        foreach (var (view, afterView) in EveryView())
            if (beforeViews.TryGetValue(view, out var beforeView) && beforeView.FirstDifference(afterView) is { } d)
                throw new WalkthroughFailedException($"after continue the view {view} draws differently when the player comes to it: {d}");
        host.Checked(name);
    }

    /// <summary>
    /// What each view would draw when the player comes to it: shown alone and synchronised as an arrival does,
    /// then every view put back as it was. State kept only in a view the player is not in shows up here too.
    /// </summary>
    private Dictionary<string, DrawSnapshot> EveryView()
    {
        var units = Views.GetUnits();
        var shown = units.Select(u => u.SceneObject.ActiveSelf).ToArray();
        var found = new Dictionary<string, DrawSnapshot>(StringComparer.Ordinal);
        foreach (var unit in units)
        {
            foreach (var other in units) other.SceneObject.SetActive(other == unit);
            EG.Sync.EGSync(unit.SceneObject);
            found[unit.GetUnitID()] = DrawSnapshot.Take(World, unit.SceneObject);
        }
        for (var i = 0; i < units.Length; i++) units[i].SceneObject.SetActive(shown[i]);
        return found;
    }

    private void Select(string id)
    {
        if (Items.GetSelectItemId() == id) return;
        var slot = Slot(id);
        if (Items.GetItemAmount(id) == 0) throw new WalkthroughFailedException($"{id} is not in the bar");
        var bar = Items.GetComponent<ExItemListUI>();
        var window = bar?.scroll;
        for (var i = 0; i < 20 && bar != null && window != null; i++)
        {
            var side = Side(slot, window);
            if (side == 0) break;
            var arrow = (side < 0 ? bar.backArrow : bar.nextArrow).GetTouchObject();
            if (arrow == null || !bar.CanScroll(side)) break;
            Tap(arrow);
        }
        Tap(slot);
        if (Items.GetSelectItemId() != id) throw new WalkthroughFailedException($"{id} did not become selected");
    }

    // Which way the slot lies beyond the bar's window: -1 before it, 1 after it, 0 inside.
    private static int Side(SceneObject slot, SceneObject window)
    {
        var centre = slot.Transform.LocalToWorld(Vector2.Zero);
        var w = window.Transform;
        var left = w.LocalToWorld(new Vector2(w.LocalRect.X, 0)).X;
        var right = w.LocalToWorld(new Vector2(w.LocalRect.XMax, 0)).X;
        var half = slot.Transform.Size.X / 2;
        if (centre.X - half < left - 1) return -1;
        if (centre.X + half > right + 1) return 1;
        return 0;
    }

    private SceneObject Slot(string id) =>
        Items.GetUnit(id)?.SceneObject ?? throw new WalkthroughFailedException($"there is no item unit I__{id}");

    private SceneObject MoveButton(string direction)
    {
        var ui = World.FindFirst<ViewMoveUI>() ?? throw new WalkthroughFailedException("the scene has no move buttons");
        var group = direction switch { "left" => ui.lBtn, "right" => ui.rBtn, _ => ui.bBtn };
        return group?.GetTouchObject() ?? throw new WalkthroughFailedException($"the move button {direction} is not set");
    }

    private SceneObject Resolve(string path)
    {
        var scene = World.SceneManager.ActiveScene ?? throw new WalkthroughFailedException("no scene is running");
        var first = path.Split('/')[0];
        var o = scene.Roots.Any(r => r.Name == first) ? scene.Find(path) : Views.GetUnitRoot()?.Find(path);
        return o ?? throw new WalkthroughFailedException($"there is no {path}");
    }

    private void Expect(IReadOnlyList<(string Key, string Value)> values)
    {
        var flags = World.FindFirst<FlagMain>() ?? throw new WalkthroughFailedException("the scene has no flags");
        foreach (var (key, value) in values)
        {
            if (!flags.HasKey(key)) throw new WalkthroughFailedException($"there is no flag {key}");
            var actual = flags.MatchParam(key, typeof(bool)) ? (flags.Read(key) ? "true" : "false") : flags.Read<string>(key) ?? "";
            if (actual != value) throw new WalkthroughFailedException($"{key} is {actual}, not {value}");
        }
    }

    private void NoteReached()
    {
        if (World.FindFirst<ViewMain>() is not { } views) return;
        var view = views.GetViewIDs().Item1;
        if (view != "" && reached.Add("view " + view)) host.Reached("view", view);
        var detail = World.FindFirst<ItemMain>()?.iDetail?.GetNowID() ?? "";
        if (detail != "" && reached.Add("detail " + detail)) host.Reached("detail", detail);
    }

    private Dictionary<string, object> Flags()
    {
        var flags = World.FindFirst<FlagMain>();
        if (flags == null) return [];
        return flags.GetDefaultData().Keys.ToDictionary(k => k, k => flags.MatchParam(k, typeof(bool)) ? flags.Read(k) : (object)(flags.Read<string>(k) ?? ""));
    }

    private SceneObject SceneRoot()
    {
        var main = World.FindFirst<EscGameMain>() ?? throw new WalkthroughFailedException("no game scene is running");
        var o = main.SceneObject;
        while (o.Parent != null) o = o.Parent;
        return o;
    }

    private string SceneName => World.SceneManager.ActiveScene?.Name ?? "";
    private ItemMain Items => World.FindFirst<ItemMain>() ?? throw new WalkthroughFailedException("the scene has no inventory");
    private ViewMain Views => World.FindFirst<ViewMain>() ?? throw new WalkthroughFailedException("the scene has no views");
}
