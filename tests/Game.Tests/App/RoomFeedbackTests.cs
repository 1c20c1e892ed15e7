using EG;
using Engine;
using KT;
using Trelvin.Walkthrough;
using static Trelvin.Tests.Content.Layout;

namespace Trelvin.Tests.App;

/// <summary>
/// The room answers every action a player takes along the walkthrough: a tap that changes the room's state is
/// heard, and while the message line shows it covers no part of a thing that can be taken and no more than half
/// of anything else the tap changed.
/// </summary>
[Collection(nameof(AppCollection))]
public sealed class RoomFeedbackTests
{
    /// <summary>What one tap of the walk did.</summary>
    public sealed record TapResult(string Step, string[] Flags, string[] Items, string[] Sounds, string Line, string[] Hidden);

    /// <summary>Plays the walkthrough one step at a time and notes what each tap changed, sounded and hid.</summary>
    public static List<TapResult> Walk(SystemLanguage language = SystemLanguage.English)
    {
        using var app = new AppRun(language);
        app.Open("TitleScene").Open("GameScene");
        var host = new WatchingHost(app);
        var walker = new Walker(host);
        var played = ((SilentAudioBackend)app.Host.Services.Audio).Played;
        var results = new List<TapResult>();
        foreach (var step in WalkScript.Load(WalkthroughTests.ScriptPath(WalkthroughTests.Script)).Steps)
        {
            var tap = step.Kind is WalkStepKind.Tap or WalkStepKind.Detail && app.SceneName == "GameScene";
            var flags = tap ? Flags(app) : [];
            var items = tap ? Items(app) : [];
            var view = tap ? View(app) : "";
            var drawn = tap ? Drawn(app) : [];
            var sounds = played.Count;
            host.Watch(tap ? drawn : null);
            walker.Run(new WalkScript("walk", [step]));
            if (!tap || app.SceneName != "GameScene") continue;
            var changedFlags = Flags(app).Where(p => !Equals(flags.GetValueOrDefault(p.Key), p.Value)).Select(p => p.Key).ToArray();
            var nowItems = Items(app);
            var changedItems = nowItems.Keys.Union(items.Keys).Where(k => nowItems.GetValueOrDefault(k) != items.GetValueOrDefault(k)).ToArray();
            // Only what stays changed counts (a refusal's shake returns), and only when the line covers most of it.
            var after = Drawn(app);
            var hidden = View(app) == view ? host.Hidden.Where(p => after.TryGetValue(p, out var now) && (!drawn.TryGetValue(p, out var was) || was.Entry != now.Entry)).ToArray() : [];
            results.Add(new TapResult(step.ToString(), changedFlags, changedItems, played.Skip(sounds).Distinct().ToArray(), host.Lines, hidden));
        }
        return results;
    }

    private static readonly Lazy<List<TapResult>> Walked = new(() => Walk());

    [Fact]
    public void Every_tap_that_changes_the_room_is_heard()
    {
        var silent = Walked.Value.Where(r => (r.Flags.Length > 0 || r.Items.Length > 0) && r.Sounds.Length == 0).Select(r => r.Step).ToList();
        Assert.True(silent.Count == 0, "silent: " + string.Join("; ", silent));
    }

    [Fact]
    public void Nothing_taken_dropped_or_changed_lies_under_the_message_line()
    {
        var hidden = Walked.Value.Where(r => r.Hidden.Length > 0).Select(r => $"{r.Step} ({r.Line}): {string.Join(", ", r.Hidden)}").ToList();
        Assert.True(hidden.Count == 0, "under the line: " + string.Join("; ", hidden));
    }

    private static readonly string[] KnobInHand =
    [
        "move: right", "tap: Desk/V__Desk/VM__DeskTop", "tap: Desk/V__DeskTop/VM__Drawers", "select: Wrench",
        "tap: Desk/V__Drawers/UL__DrawerR/FA_H__UnlockDrawerRKnob/BT__Knob", "tap: Desk/V__Drawers/UL__DrawerR/UL__DrawerRKnob/IO__Knob",
        "move: back", "move: back", "move: left", "tap: Door/V__Door/VM__DoorClose",
    ];

    /// <summary>
    /// The stage, the walk before, where the player taps (the centre of an object under the views' root, its drawn
    /// picture where that is what a player aims at), the line it must bring and the sound it must play.
    /// </summary>
    public static TheoryData<string, string[], string, string, string> Answers => new()
    {
        // With the card in, the whole reader says so; it no longer asks for a card.
        { "WayOut", [.. KnobInHand, "select: CardKey", "tap: Door/V__DoorClose/AI__CardKey"], "Door/V__DoorClose/Reader", "CardIn", "" },
        // The door swings open with its second lock, whichever that is.
        { "WayOut", [.. KnobInHand, "select: CardKey", "tap: Door/V__DoorClose/AI__CardKey", "select: Knob"], "Door/V__DoorClose/AI__DoorKnob", "DoorOpens", "door_open" },
        { "WayOut", [.. KnobInHand, "select: Knob", "tap: Door/V__DoorClose/AI__DoorKnob", "select: CardKey"], "Door/V__DoorClose/AI__CardKey", "ReaderOpensDoor", "door_open" },
        { "WayOut", [.. KnobInHand, "select: CardKey"], "Door/V__DoorClose/AI__CardKey", "ReaderGreen", "unlock" },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void A_tap_answers_as_the_room_stands(string stage, string[] steps, string tap, string line, string sound)
    {
        using var app = RoomPlay.AtStage(stage, steps);
        var played = ((SilentAudioBackend)app.Host.Services.Audio).Played;
        var before = played.Count;
        var shown = app.Find("Canvas/MessageLine").GetComponent<MessageLine>()!;

        app.TapOnly(RoomPlay.Views + tap);

        app.StepUntil(() => shown.nowID != "", 2f);
        Assert.Equal(line, shown.nowID);
        if (sound != "") Assert.Contains($"audio/se/{sound}.wav", played.Skip(before));
    }

    /// <summary>Every dial of the room reads out a number or a letter at every value, never a bare mark.</summary>
    [Fact]
    public void Every_dial_reads_out_each_of_its_values()
    {
        using var app = new AppRun(SystemLanguage.English);
        app.Open("GameScene");
        var faces = app.Find("Canvas/GameRoot/ViewArea/Views").GetComponentsInChildren<DialFace>(true).ToList();
        Assert.NotEmpty(faces);
        var bare = new List<string>();
        foreach (var face in faces)
        {
            var pager = face.SceneObject.GetComponentInParent<Pager>()!;
            var label = face.SceneObject.Parent!.Find("Value")?.GetComponent<TextLabel>();
            if (label == null) continue;
            for (var value = pager.minNum; value < pager.minNum + pager.GetAmount(); value++)
            {
                pager.currentNum = value;
                face.Update();
                if (!label.Text.Any(char.IsLetterOrDigit)) bare.Add($"{face.SceneObject.Path} at {value}: \"{label.Text}\"");
            }
        }
        Assert.True(bare.Count == 0, string.Join("; ", bare));
    }

    // The share of the rectangle a that b covers.
    private static float Covered(Rect a, Rect b)
    {
        var w = MathF.Min(a.XMax, b.XMax) - MathF.Max(a.X, b.X);
        var h = MathF.Min(a.YMax, b.YMax) - MathF.Max(a.Y, b.Y);
        return w <= 0 || h <= 0 || a.Width * a.Height <= 0 ? 0 : w * h / (a.Width * a.Height);
    }

    // A thing lying in the room to be taken: not even a corner of it goes under the line.
    private static bool IsPickup(string path) => path[(path.LastIndexOf('/') + 1)..].StartsWith("IO__", StringComparison.Ordinal);

    private static string View(AppRun app) => app.World.FindFirst<ViewMain>()!.GetViewIDs().Item1 + "|" + (app.World.FindFirst<ItemMain>()!.iDetail?.GetNowID() ?? "");

    private static Dictionary<string, object> Flags(AppRun app)
    {
        var flags = app.World.FindFirst<FlagMain>()!;
        return flags.GetDefaultData().Keys.ToDictionary(k => k, k => flags.MatchParam(k, typeof(bool)) ? flags.Read(k) : (object)(flags.Read<string>(k) ?? ""));
    }

    private static Dictionary<string, int> Items(AppRun app)
    {
        var items = app.World.FindFirst<ItemMain>()!;
        return items.GetOwnItems().ToDictionary(u => u.GetUnitID(), u => items.GetItemAmount(u.GetUnitID()));
    }

    // Every sprite drawn in the view and the item detail, by path: its canvas rectangle and what it shows.
    private static Dictionary<string, (Rect Rect, string Entry)> Drawn(AppRun app)
    {
        var list = new DrawList();
        new DrawListBuilder().Build(app.World, list);
        var view = app.Find("Canvas/GameRoot/ViewArea");
        var detail = app.Find("Canvas/GameRoot/ItemDetail");
        var found = new Dictionary<string, (Rect, string)>();
        foreach (ref readonly var c in list.Commands)
        {
            if (c.Source == null || c.Kind != DrawKind.Sprite || !(c.Source.IsDescendantOf(view) || c.Source.IsDescendantOf(detail))) continue;
            var r = c.LocalRect;
            var rect = Rect.FromPoints([Vector2.Transform(new Vector2(r.X, r.Y), c.World), Vector2.Transform(new Vector2(r.XMax, r.YMax), c.World)]);
            // A change over most of the view (the dark of lights out) shows whatever the line covers.
            if (rect.Width * rect.Height > 0.5f * 1024 * 1024) continue;
            found[c.Source.Path] = (rect, $"{c.Sprite?.Path} {MathF.Round(rect.X)} {MathF.Round(rect.Y)} {MathF.Round(rect.Width)} {MathF.Round(rect.Height)} {c.Color.A:0.0}");
        }
        return found;
    }

    /// <summary>Runs the walk's frames and notes, while the message line shows, what it covers that the step changed.</summary>
    private sealed class WatchingHost(AppRun app) : IWalkHost
    {
        private readonly WalkthroughTests.AppWalkHost inner = new(app);
        private Dictionary<string, (Rect Rect, string Entry)>? before;

        public HashSet<string> Hidden { get; } = [];
        public string Lines { get; private set; } = "";

        public World World => app.World;

        public void Watch(Dictionary<string, (Rect Rect, string Entry)>? drawn)
        {
            before = drawn;
            Hidden.Clear();
            Lines = "";
        }

        public void Frame()
        {
            app.Host.Step();
            if (before == null || app.SceneName != "GameScene" || !app.Has("Canvas/MessageLine")) return;
            var line = app.Find("Canvas/MessageLine");
            var shown = line.GetComponent<MessageLine>()!;
            if (!shown.IsShowing() || line.GetComponent<UIGroup>()!.Alpha < 0.5f) return;
            if (!Lines.EndsWith(shown.nowID, StringComparison.Ordinal)) Lines += (Lines == "" ? "" : "+") + shown.nowID;
            var band = WorldRect(line);
            foreach (var (path, (rect, entry)) in Drawn(app))
                if ((!before.TryGetValue(path, out var was) || was.Entry != entry) && Covered(rect, band) > (IsPickup(path) ? 0 : 0.5f)) Hidden.Add(path);
        }

        public void Continue() => inner.Continue();
    }
}
