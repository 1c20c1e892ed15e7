using EG;
using Engine;
using KT;

namespace Trelvin.Tests.App;

/// <summary>The breaker on the real game scene: the tap right after its panel opens reaches the switch under it.</summary>
[Collection(nameof(AppCollection))]
public sealed class BreakerTests
{
    private const string Breaker = RoomPlay.Views + "Door/V__Breaker/";

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 1)]
    [InlineData(true, 12)]
    public void The_first_switch_tap_after_the_panel_opens_is_not_lost(bool refusedFirst, int frames)
    {
        using var app = new AppRun(SystemLanguage.English);
        GameEntry.SetGameDefaults(false, 1);
        DebugStages.Request("Power");
        app.Play();
        app.Tap(RoomPlay.Moves + "Left").Tap(RoomPlay.Views + "Door/V__Door/FA_H__UnlockSwitchBox/VM__Breaker");
        // Tapped once without the key, the panel refuses with its shake and line first.
        if (refusedFirst) app.Tap(Breaker + "FA_H__UnlockSwitchBox/BT__Panel");
        app.World.FindFirst<ItemMain>()!.Select("Key3");

        app.Host.Tap(app.Find(Breaker + "FA_H__UnlockSwitchBox/BT__Panel"));
        app.Host.Step(frames);
        app.Host.Tap(app.Find(Breaker + "UL__SwitchBox/QI__SwitchBox_1"));
        app.Host.Step();

        Assert.True(app.Flags!.Read("UnlockSwitchBox"));
        Assert.True(app.Flags.Read("SwitchBox1On"));
    }
}
