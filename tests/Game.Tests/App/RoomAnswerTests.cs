using EG;
using Engine;
using Engine.Loading;
using KT;
using Trelvin.Walkthrough;

namespace Trelvin.Tests.App;

/// <summary>
/// Every tap target of the room answers a plain tap: a line, something drawn differently, a move or a flag
/// written. Each view is visited at a new game and at every debug stage, and each of its targets tapped at the
/// centre of its drawn picture, as a player aims, in the state the taps before it left.
/// </summary>
[Collection(nameof(AppCollection))]
public sealed class RoomAnswerTests
{
    /// <summary>A new game (the empty name) and every debug stage of the room, by name from its template.</summary>
    public static TheoryData<string> Stages()
    {
        var room = File.ReadAllLines(Path.Combine(ContentLocator.Find(), "templates/room/trelvin-room.yaml"));
        var data = new TheoryData<string> { "" };
        foreach (var line in room.SkipWhile(l => l.Trim() != "stages:").Skip(1).TakeWhile(l => l.StartsWith("        ", StringComparison.Ordinal)))
            if (line.StartsWith("        - name: ", StringComparison.Ordinal)) data.Add(line["        - name: ".Length..].Trim());
        return data;
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void Every_tap_target_answers_a_tap(string stage)
    {
        using var app = stage == "" ? NewGame() : RoomPlay.AtStage(stage);
        var silent = new List<string>();
        var views = app.World.FindFirst<ViewMain>()!;
        foreach (var id in views.GetUnitIDs())
        {
            foreach (var path in TargetsIn(app, views, id))
            {
                if (app.SceneName != "GameScene") break;
                if (!Visit(app, views, id) || !app.Has(path)) continue;
                var target = app.Find(path);
                if (!target.ActiveInHierarchy || Aim(app, target) is not { } point) continue;
                var before = Trace.Take(app);
                app.Host.TapAt(point);
                app.Settle();
                if (app.SceneName == "GameScene" && before.Same(Trace.Take(app))) silent.Add(path);
            }
        }
        Assert.True(silent.Count == 0, $"taps that leave no trace {(stage == "" ? "in a new game" : "at stage " + stage)}:\n" + string.Join("\n", silent));
    }

    private static AppRun NewGame()
    {
        var app = new AppRun(SystemLanguage.English);
        GameEntry.SetGameDefaults(false, 1);
        app.Play();
        return app;
    }

    // The targets a view shows on arrival, by path: the taps change what is there, so each is looked up again.
    private static List<string> TargetsIn(AppRun app, ViewMain views, string id)
    {
        if (!Visit(app, views, id)) return [];
        var root = views.GetUnit(id)!.SceneObject;
        return root.GetComponentsInChildren<Component>(includeInactive: false)
            .Where(c => c.IsActiveAndEnabled && TapAim.IsHandler(c)).Select(c => c.SceneObject).Distinct()
            .Select(o => o.Path).ToList();
    }

    // Stands in the view with nothing selected, no detail open and no line showing.
    private static bool Visit(AppRun app, ViewMain views, string id)
    {
        var items = app.World.FindFirst<ItemMain>()!;
        items.Deselect();
        if (items.iDetail?.IsOn() == true) items.iDetail.CloseDetail();
        app.World.FindFirst<MessageLine>()?.Dismiss();
        if (views.GetViewIDs().Item1 != id) views.MoveView(id, false, null, ViewMoveType.B, null);
        app.Settle();
        return views.GetViewIDs().Item1 == id;
    }

    private static Vector2? Aim(AppRun app, SceneObject target)
    {
        var list = new DrawList();
        new DrawListBuilder().Build(app.World, list);
        var rect = TapAim.DrawnRect(list, target);
        if (rect.Width <= 0 || rect.Height <= 0) return null;
        var point = TapAim.Centre(rect);
        return TapAim.Receiver(app.World.Pointer.HitTest(point)) == target ? point : null;
    }

    /// <summary>What a tap can leave behind: the line shown, the view, the flags, the selection and the room as drawn.</summary>
    private sealed record Trace(string Line, string View, string Flags, string Selected, bool Detail, DrawSnapshot Drawn)
    {
        public static Trace Take(AppRun app)
        {
            var flags = app.Flags!;
            var keys = flags.GetComponent<BaseDefaultFlag>()!.GetDictionary().Keys;
            var items = app.World.FindFirst<ItemMain>()!;
            return new Trace(app.World.FindFirst<MessageLine>()!.nowID, app.World.FindFirst<ViewMain>()!.GetViewIDs().Item1,
                string.Join(",", keys.Select(k => $"{k}={flags.Read<object>(k)}")), items.selectID, items.iDetail?.IsOn() == true,
                DrawSnapshot.Take(app.World, app.Find("Canvas/GameRoot")));
        }

        public bool Same(Trace after) =>
            (after.Line == "" || after.Line == Line) && after.View == View && after.Flags == Flags && after.Selected == Selected
            && after.Detail == Detail && Drawn.FirstDifference(after.Drawn) == null;
    }
}
