/*
 * Drives the settings window on the title scene and checks each change in up to three places: the
 * stored preferences, the live audio or display services, and what the window shows. Tests that
 * need a stored value write it before opening the scene, because the settings are applied as the
 * scene starts. The switches are read by which of their two children, On or Off, is shown, and
 * tapping the shown child flips the setting.
 */
using Engine;
using KT;

namespace Trelvin.Tests.App;

/// <summary>The settings window on the real title scene: the stored sound settings, the switch and the slider.</summary>
[Collection(nameof(AppCollection))]
public sealed class SettingsTests : IDisposable
{
    private const string Window = "SceneRoot/SettingsWindow";
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so every test starts from its own
    /// run, and Dispose ends it.
    /// </summary>
    private readonly AppRun app = new();

    /// <summary>
    /// Looked up again at each use, so it belongs to the world and scene of the moment and not to
    /// an earlier one.
    /// </summary>
    private KT.Audio Audio => app.World.FindFirst<KT.Audio>()!;

    private List<string> Played => ((SilentAudioBackend)app.Host.Services.Audio).Played;

    [Fact]
    public void The_first_start_stores_sound_on_at_full_volume()
    {
        app.Open("TitleScene");

        Assert.Equal(1, app.Preferences.GetInt(GameConfig.AUDIO_ON));
        Assert.Equal(1f, app.Preferences.GetFloat(GameConfig.AUDIO_VOLUME));
        Assert.Equal((false, 1f), (Audio.IsMute(), Audio.GetVolume()));
    }

    [Fact]
    public void Stored_settings_are_applied_when_the_scene_starts_and_shown_when_the_window_opens()
    {
        // Both values are written before the scene opens; the mute and volume checked below come
        // from the store, with no tap on the switch or the slider.
        app.Preferences.SetInt(GameConfig.AUDIO_ON, 0);
        app.Preferences.SetFloat(GameConfig.AUDIO_VOLUME, 0.25f);
        app.Open("TitleScene");

        app.Tap("SceneRoot/MainViewer/SettingsButton");

        Assert.Equal((true, 0.25f), (Audio.IsMute(), Audio.GetVolume()));
        Assert.True(app.IsShown(Window + "/Panel/Sound/Off"));
        Assert.False(app.IsShown(Window + "/Panel/Sound/On"));
        Assert.Equal(0.25f, app.Get<Slider>(Window + "/Panel/Volume").Value);
    }

    [Fact]
    public void Switching_sound_on_unmutes_and_plays_the_test_sound_and_switching_it_off_mutes_silently()
    {
        app.Preferences.SetInt(GameConfig.AUDIO_ON, 0);
        app.Open("TitleScene").Tap("SceneRoot/MainViewer/SettingsButton");
        // Drops whatever the title scene and the opening tap have played, so that a hint sound
        // found below can only come from the switch.
        Played.Clear();

        // Sound is stored as off, so the Off child is the one shown; tapping it switches sound on.
        app.Tap(Window + "/Panel/Sound/Off");
        Assert.Equal(1, app.Preferences.GetInt(GameConfig.AUDIO_ON));
        Assert.False(Audio.IsMute());
        Assert.Contains("audio/se/hint.wav", Played);

        Played.Clear();
        app.Tap(Window + "/Panel/Sound/On");
        Assert.Equal(0, app.Preferences.GetInt(GameConfig.AUDIO_ON));
        Assert.True(Audio.IsMute());
        Assert.DoesNotContain("audio/se/hint.wav", Played);
    }

    [Fact]
    public void Every_slider_move_is_stored_at_once_and_a_reopened_window_shows_the_stored_value()
    {
        app.Open("TitleScene").Tap("SceneRoot/MainViewer/SettingsButton");
        var slider = app.Get<Slider>(Window + "/Panel/Volume");

        // Assigning Value notifies the slider's listeners as a drag would, which is how the number
        // reaches the store without the window being closed.
        slider.Value = 0.4f;
        Assert.Equal(0.4f, app.Preferences.GetFloat(GameConfig.AUDIO_VOLUME));
        slider.Value = 0.7f;
        Assert.Equal(0.7f, app.Preferences.GetFloat(GameConfig.AUDIO_VOLUME));
        Assert.Equal(0.7f, Audio.GetVolume());

        app.Tap(Window + "/Panel/CloseButton");
        // Moves the slider to 0.1 without telling its listeners, so the store keeps 0.7. Reading
        // 0.7 after reopening then proves that the window loads the stored value and does not just
        // keep the slider where it was.
        slider.SetValueWithoutNotify(0.1f);
        app.Tap("SceneRoot/MainViewer/SettingsButton");
        Assert.Equal(0.7f, slider.Value);
    }

    [Fact]
    public void A_stored_sound_switch_other_than_0_or_1_leaves_sound_on_and_shows_the_switch_off()
    {
        // With 7 stored, the two readers part ways: the audio stays unmuted, while the window
        // shows Off.
        app.Preferences.SetInt(GameConfig.AUDIO_ON, 7);
        app.Open("TitleScene").Tap("SceneRoot/MainViewer/SettingsButton");

        Assert.False(Audio.IsMute());
        Assert.True(app.IsShown(Window + "/Panel/Sound/Off"));
    }

    [Theory]
    // language, the consent row shown
    [InlineData(SystemLanguage.Japanese, false)]
    [InlineData(SystemLanguage.English, true)]
    public void The_panel_closes_up_round_the_rows_it_shows_and_keeps_its_layout_when_reopened(SystemLanguage language, bool consentRow)
    {
        using var run = new AppRun(language);
        run.Open("TitleScene");
        // The consent form is answered first when it is up, so that the settings button can be
        // tapped.
        if (run.IsShown("SceneRoot/GdprForm")) run.Tap("SceneRoot/GdprForm/Panel/Agree");

        Rect[] Open()
        {
            // The rectangles are measured one settling step after the tap. The panel comes first
            // in the array, followed by its active children, so hidden rows do not count.
            run.Tap("SceneRoot/MainViewer/SettingsButton").Settle(1);
            var panel = run.Find(Window + "/Panel");
            return [.. panel.Children.Where(c => c.ActiveSelf).Select(Content.Layout.WorldRect).Prepend(Content.Layout.WorldRect(panel))];
        }
        var first = Open();
        run.Tap(Window + "/Panel/CloseButton").Settle(1);
        // Arrays are compared element by element here, so the panel and every row must come back
        // at exactly the same place and size.
        Assert.Equal(first, Open());

        Assert.Equal(consentRow, run.IsShown(Window + "/Panel/AdConfig"));
        var (panelRect, rows) = (first[0], first[1..]);
        foreach (var row in rows)
            Assert.True(row.Y >= panelRect.Y && row.YMax <= panelRect.YMax, $"{row} sticks out of {panelRect}");
        // Nothing blank below the last row but the panel's own margin (y is up: the lowest row has the least Y).
        var lowest = rows.Min(r => r.Y);
        // Measured from the panel's bottom edge up to the lowest row's bottom edge: a panel at Y
        // 100 with its lowest row at Y 180 leaves 80, which passes, while a hidden row's gap left
        // open would push the figure up.
        Assert.InRange(lowest - panelRect.Y, 60, 160);
    }

    // The display rows' switches: the stored key, and what the world does with it.
    public static TheoryData<string, string, Func<Services, bool>> DisplayRows => new()
    {
        { "LargeText", DisplayConfig.TEXT_SIZE, s => s.TextScale == PlayerTextSize.LargeScale },
        { "ReducedMotion", DisplayConfig.REDUCED_MOTION, s => s.ReducedMotion },
    };

    [Theory]
    [MemberData(nameof(DisplayRows))]
    public void A_display_switch_is_stored_and_applied_at_once_and_its_stored_setting_at_the_next_start(string row, string key, Func<Services, bool> applied)
    {
        var at = $"{Window}/Panel/{row}/Switch";
        app.Open("TitleScene").Tap("SceneRoot/MainViewer/SettingsButton");
        Assert.True(app.IsShown(at + "/Off"));
        Assert.False(applied(app.Host.Services));

        app.Tap(at + "/Off");
        Assert.Equal(1, app.Preferences.GetInt(key));
        Assert.True(applied(app.Host.Services));

        // After a restart the setting can only come from the stored preferences. It is checked
        // before the settings window is opened, so applying it does not depend on the window.
        app.Restart().Open("TitleScene");
        Assert.True(applied(app.Host.Services));
        app.Tap("SceneRoot/MainViewer/SettingsButton");
        Assert.True(app.IsShown(at + "/On"));

        app.Tap(at + "/On");
        Assert.Equal(0, app.Preferences.GetInt(key));
        Assert.False(applied(app.Host.Services));
    }

    [Fact]
    public void Large_text_sets_the_windows_texts_bigger_at_once_and_leaves_the_rest()
    {
        app.Open("TitleScene").Tap("SceneRoot/MainViewer/SettingsButton");
        // Gives the font size that really goes to the draw list, which can differ from the label's
        // own fontSize. Single throws unless exactly one command draws the label, so a hidden
        // label fails the test.
        float Drawn(string path)
        {
            var list = new DrawList();
            new DrawListBuilder().Build(app.World, list);
            var label = app.Get<TextLabel>(path);
            return list.Commands.ToArray().Single(c => c.Label == label).FontSize;
        }
        var title = Window + "/Panel/Title";
        var normal = Drawn(title);

        app.Tap(Window + "/Panel/LargeText/Switch/Off");

        Assert.Equal(normal * PlayerTextSize.LargeScale, Drawn(title));
        // A label outside the settings window is still drawn at its own fontSize, even with large
        // text on.
        Assert.Equal(app.Get<TextLabel>("SceneRoot/MainViewer/NewGameButton/Label").fontSize, Drawn("SceneRoot/MainViewer/NewGameButton/Label"));
    }

    public void Dispose() => app.Dispose();
}
