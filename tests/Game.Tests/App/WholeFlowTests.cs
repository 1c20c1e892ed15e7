using System.Globalization;
using EG;
using Engine;
using KT;

namespace Trelvin.Tests.App;

/// <summary>The whole application played through once, continued, and started anew, on the real scene files.</summary>
[Collection(nameof(AppCollection))]
public sealed class WholeFlowTests : IDisposable
{
    private readonly AppRun app = new();

    [Fact]
    public void Title_to_ending_and_back_then_continue_and_a_second_new_game()
    {
        app.Open("TitleScene");
        Assert.Equal("TitleScene", app.SceneName);

        // No save yet: slot 1 is made at once and the picker never opens. The new game starts at the room's last stage.
        DebugStages.Request(RoomPlay.Stage);
        app.TapOnly("SceneRoot/MainViewer/NewGameButton");
        Assert.False(app.IsShown("SceneRoot/SlotWindow"));
        Assert.True(JsonSaveModel.HasSlot(1));
        Assert.False(JsonSaveModel.HasSlot(2));
        Assert.Equal((false, 1), (GameEntry.GetIsContinue(), GameEntry.GetSaveSlotNo()));

        var progress = WatchLoading();
        Assert.Equal("100%", progress[^1]);
        Assert.Contains("0%", progress);
        // The game scene is built over several frames, and the bar shows each step on the way.
        var percents = progress.Select(p => int.Parse(p.TrimEnd('%'), CultureInfo.InvariantCulture)).ToList();
        Assert.Equal(percents.Order(), percents);
        Assert.Contains(percents, p => p is > 0 and < 90);
        Assert.Equal("GameScene", app.SceneName);

        // The intro waits for the start button; the banner comes once the start movie has played.
        app.Settle();
        Assert.True(app.IsShown("Canvas/MainViewer/Intro"));
        Assert.False(app.Log.Contains("ShowAdmob"));
        app.Tap("Canvas/MainViewer/Intro/StartButton").StepSeconds(1);
        Assert.False(app.IsShown("Canvas/MainViewer/Intro"));
        Assert.True(app.Log.Contains("ShowAdmob"));
        app.StepSeconds(0.5f);
        Assert.True(app.Ads.IsBannerVisible);

        RoomPlay.ToTheOpenDoor(app);
        Assert.True(app.Flags!.Read("AttachDoorKnob"));
        app.Tap(RoomPlay.Exit);
        app.StepUntil(() => app.SceneName == "EndingScene").Settle();

        // The credits button does nothing until movie 2 has ended, then rolls the credits.
        var credits = app.Get<UIGroup>("SceneRoot/MainViewer/Credits");
        app.Tap("SceneRoot/MainViewer/Buttons/CreditsButton");
        Assert.Equal(0, credits.Alpha);
        app.StepSeconds(10).Tap("SceneRoot/MainViewer/Buttons/CreditsButton").StepSeconds(1);
        Assert.True(credits.Alpha > 0.5f);
        Assert.EndsWith($" {BuildVersion.Current}", app.Get<TextLabel>("SceneRoot/MainViewer/Credits/Roll/Text").Text);

        app.Tap("SceneRoot/MainViewer/HomeButton").Tap("SceneRoot/BackToHomeModal/Panel/YesButton");
        app.StepUntil(() => app.SceneName == "TitleScene").Settle();
        Assert.False(SceneMover.enterFromBack);

        // Continuing slot 1 brings back the flags, the inventory and the view left from.
        app.Tap("SceneRoot/MainViewer/ContinueButton");
        Assert.True(app.IsShown("SceneRoot/SlotWindow/Panel/Slot1/Load"));
        Assert.False(app.IsShown("SceneRoot/SlotWindow/Panel/Slot2/Load"));
        app.Tap("SceneRoot/SlotWindow/Panel/Slot1/Load");
        Assert.Equal((true, 1), (GameEntry.GetIsContinue(), GameEntry.GetSaveSlotNo()));
        app.StepUntil(() => app.SceneName == "LoadingScene").Settle();
        Assert.True(app.Ads.IsShowingFullScreenAd);
        app.Ads.CloseShowingAd();
        app.StepUntil(() => app.SceneName == "GameScene").Settle();
        Assert.False(app.IsShown("Canvas/MainViewer/Intro"));
        Assert.True(app.Flags!.Read("UnlockCardReader"));
        Assert.True(app.Flags.Read("GetKnob"));
        Assert.True(app.IsShown(RoomPlay.Bar + "I__Wrench"));
        Assert.False(app.IsShown(RoomPlay.Bar + "I__Knob"));
        Assert.True(app.IsShown(RoomPlay.DoorClose + "FA_S__UnlockCardReader/BT__DoorOpen"));
        Assert.Equal("DoorClose", app.World.FindFirst<ViewMain>()!.GetViewIDs().Item1);

        app.Press(Key.Escape);
        Assert.True(app.IsShown("Canvas/BackToHomeModal"));
        app.Tap("Canvas/BackToHomeModal/Panel/YesButton");
        app.StepUntil(() => app.SceneName == "TitleScene").Settle();

        // A second new game offers slot 1 for overwriting and slot 2 for a fresh start.
        app.Tap("SceneRoot/MainViewer/NewGameButton");
        Assert.True(app.IsShown("SceneRoot/SlotWindow"));
        Assert.Equal(
            (false, true, false, true),
            (app.IsShown("SceneRoot/SlotWindow/Panel/Slot1/Create"), app.IsShown("SceneRoot/SlotWindow/Panel/Slot1/Overwrite"),
             app.IsShown("SceneRoot/SlotWindow/Panel/Slot2/Overwrite"), app.IsShown("SceneRoot/SlotWindow/Panel/Slot2/Create")));
        Assert.DoesNotContain(app.Log.Entries, e => e.Level != LogLevel.Info);
    }

    // The loading scene's percentage, frame by frame, until the game scene has replaced it.
    private List<string> WatchLoading()
    {
        var seen = new List<string>();
        app.StepUntil(() =>
        {
            if (app.SceneName == "LoadingScene")
            {
                var text = app.Get<TextLabel>("SceneRoot/MainViewer/Percent").Text;
                if (seen.Count == 0 || seen[^1] != text) seen.Add(text);
            }
            return app.SceneName == "GameScene";
        });
        return seen;
    }

    public void Dispose() => app.Dispose();
}
