/*
 * Steps a headless world frame by frame to check the background scene load, then checks its
 * progress display and the loading scene's initialiser alone. In the load test JournalLoaderUI
 * sits on the same object as SceneLoader and stores each progress value with its frame number, so
 * the test can compare when values and the completion arrive. The other two tests call
 * UpdateProgress and DoInit directly, with no frame stepped.
 */
using Engine;
using KT;

namespace Trelvin.Tests.App;

/// <summary>A progress display that writes every value it is given, with the frame it came in.</summary>
public sealed class JournalLoaderUI : BaseSceneLoaderUI
{
    [NonAuthored] public List<(long Frame, float Per)> shown = [];

    public override void UpdateProgress(float per) => shown.Add((World.Clock.FrameCount, per));
}

/// <summary>The background load's per-frame routine, its progress display and the loading scene's initialiser.</summary>
[Collection(nameof(AppCollection))]
public sealed class SceneLoaderTests
{
    private readonly HeadlessHost host = CodeScenes.Host();

    [Fact]
    public void The_held_back_load_reports_its_progress_then_full_and_completes_once_in_that_frame()
    {
        host.NewScene("Loading");
        var obj = host.Create("Loader");
        var loader = obj.AddComponent<SceneLoader>();
        loader.sceneName = "B";
        var ui = obj.AddComponent<JournalLoaderUI>();
        var completions = new List<long>();
        loader.SetCompleteLoadAction(() => completions.Add(host.World.Clock.FrameCount));
        loader.Init();

        loader.Load();
        host.Step(10);

        // The first run waits a frame; the next starts the load (nothing built yet), and the one after reads 0.9.
        var frames = ui.shown.Select(s => s.Frame).ToList();
        Assert.Equal([0f, 0f, 0.9f, 1f], ui.shown.Select(s => s.Per));
        Assert.Equal(frames[2], frames[3]);
        Assert.Equal([frames[3]], completions);
        Assert.Equal(0, host.World.Routines.Count);
        // Reaching 1 and completing does not switch scenes: after ten frames Loading is still
        // active and B is only held ready.
        Assert.Equal("Loading", host.World.SceneManager.ActiveScene!.Name);
    }

    /// <summary>
    /// The percentage is cut, not rounded: 0.456 gives 45 and 0.999 gives 99, so 100% appears only
    /// for a full load. The 0.29 row guards the arithmetic: 0.29f lies just under 0.29, and its
    /// product with 100 in double precision would cut to 28.
    /// </summary>
    [Theory]
    [InlineData(0f, "0%")]
    [InlineData(0.29f, "29%")]
    [InlineData(0.456f, "45%")]
    [InlineData(0.9f, "90%")]
    [InlineData(0.999f, "99%")]
    [InlineData(1f, "100%")]
    public void The_display_shows_the_whole_percentage_and_scales_the_bar(float per, string text)
    {
        var obj = host.Create("Loader");
        var ui = obj.AddComponent<SceneLoaderUI>();
        ui.perTxt = host.Create("Percent", obj).AddComponent<TextLabel>();
        ui.bar = host.Create("Bar", obj);

        ui.UpdateProgress(per);

        Assert.Equal(text, ui.perTxt.Text);
        Assert.Equal(new Vector3(per, 1, 1), ui.bar.Transform.LocalScale);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_loading_scene_greets_only_a_continued_game_with_an_interstitial(bool isContinue, int shows)
    {
        var ads = new FakeAdsSdk { AutoLoad = true };
        // Admob is reached through a shared instance, so the fake has to be put in before Init and
        // before DoInit can ask for an ad.
        Admob.Get.ResetForNewRun(ads);
        Admob.Get.Init(Worlds.Config, null);
        GameEntry.SetGameDefaults(isContinue, 1);
        host.NewScene("LoadingScene");
        var scene = host.Create("Scene");
        var init = scene.AddComponent<LoadingSceneInit>();
        init.sceneName = "B";
        host.Create("Loader").AddComponent<SceneLoader>().sceneName = "B";

        init.DoInit();

        Assert.Equal(shows, ads.Interstitials.Sum(a => a.Shows));
    }
}
