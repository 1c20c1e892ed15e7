using Engine;
using Trelvin.Walkthrough;

namespace Trelvin.Tests.App;

/// <summary>The rooms played from a new game to the ending by keys alone: the focus brought to each target, Enter to tap it.</summary>
[Collection(nameof(AppCollection))]
public sealed class KeyWalkthroughTests
{
    public static TheoryData<string, string, int> Rooms => new()
    {
        { "GameScene", WalkthroughTests.Script, 17 },
        { AppRun.TestRoomGame, WalkthroughTests.TestRoomScript, 5 },
    };

    [Theory]
    [MemberData(nameof(Rooms))]
    public void The_walkthrough_reaches_the_ending_by_keys_and_the_pointer_never_moves(string scene, string script, int checkpoints)
    {
        using var app = new AppRun(SystemLanguage.English);
        app.Open("TitleScene").Open(scene);
        var host = new WalkthroughTests.AppWalkHost(app, scene);
        var walker = new Walker(host, keysOnly: true);

        walker.Run(WalkScript.Load(WalkthroughTests.ScriptPath(script)));

        Assert.Equal("EndingScene", app.SceneName);
        Assert.Equal(checkpoints, host.Checked.Count);
        Assert.Empty(app.Log.Errors);
        Assert.Equal(0, app.World.Pointer.DeviceMoves);
        Assert.Contains(Key.Enter, walker.Keys!.Pressed);

    }
}
