/*
 * Exercises the KT.Audio player through direct calls, AudioID references, BgmPlayer and
 * ButtonAudio. Sounds become child objects of the player, named after their control ID and
 * carrying an AudioSource, so the tests read children and sources to see what is playing.
 * AudioID.Play is not handed a player, so one has to exist in the host's scene for anything to
 * sound. Finished or stopped sounds are removed as the host steps, which is why many checks follow
 * a Step.
 */
using Engine;
using KT;
using Ui = Framework.Tests.UI.Ui;

// Not Framework.Tests.Audio: a namespace of that name would hide the KT.Audio type from every other test.
namespace Framework.Tests.AudioPlayer;

public class AudioTests
{
    private readonly HeadlessHost host = new();
    private readonly KT.Audio audio;
    private readonly AudioClip tap = Ui.Clip("tap", 0.5f);
    private readonly AudioClip music = Ui.Clip("music", 2f);

    public AudioTests() => audio = Ui.AudioPlayer(host);

    /// <summary>
    /// Skips children that are destroyed but still listed, so only live sounds are returned, in
    /// child order.
    /// </summary>
    private string[] Names() => audio.SceneObject.Children.Where(c => !c.IsDestroyed).Select(c => c.Name).ToArray();

    private AudioSource[] Sources() => audio.SceneObject.Children.Where(c => !c.IsDestroyed).Select(c => c.GetComponent<AudioSource>()!).ToArray();

    [Fact]
    public void A_one_shot_with_the_empty_ID_is_named_audioObj_and_removed_after_its_clip()
    {
        new AudioID(tap).Play("");
        Assert.Equal(["audioObj"], Names());
        Assert.True(Sources()[0].IsPlaying);

        // The clip lasts 0.5 s: at 0.4 s the object is still there, at 0.6 s it is gone.
        host.StepSeconds(0.4f);
        Assert.Single(Names());
        host.StepSeconds(0.2f);
        Assert.Empty(audio.SceneObject.Children);
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("audioObj", true)]
    public void The_empty_ID_is_reached_only_through_the_name_audioObj(string stopWith, bool stopped)
    {
        // An empty ID becomes the object name audioObj, and stopping goes by that name. Stop with
        // an empty string therefore leaves the sound alone.
        new AudioID(tap).Play("");
        audio.Stop(stopWith);
        host.Step();
        Assert.Equal(stopped ? 0 : 1, audio.SceneObject.ChildCount);
    }

    [Fact]
    public void A_sound_without_control_ID_escapes_every_by_ID_operation_but_not_volume_or_mute()
    {
        audio.Play(tap);
        var source = Sources()[0];
        // The object's own name is tried as an ID too, to show that a sound played without one
        // cannot be reached even by that name. Calls without an ID still reach it.
        var name = source.Name;
        foreach (var id in new[] { name, "audioObj", "" })
        {
            audio.Pause(id);
            audio.Stop(id);
            audio.SetVolume(0.3f, id);
        }
        host.Step();
        Assert.True(source.IsPlaying);
        Assert.Equal(1f, source.Volume);
        Assert.False(audio.IsPlaying(name));

        audio.SetVolume(0.6f);
        audio.Mute();
        Assert.Equal((0.6f, true), (source.Volume, source.Mute));
    }

    [Fact]
    public void Loops_outlive_their_clip_until_one_stop_ends_every_sound_of_the_ID()
    {
        var bgm = host.Create("Bgm").AddComponent<BgmPlayer>();
        bgm.audioID = new AudioID(music);
        bgm.PlayBgm();
        // The second call does not replace the first: two BGM objects exist, and one stop has to
        // end both.
        bgm.PlayBgm();
        new AudioID(tap).Play("SE");

        // Five seconds is two and a half lengths of the music clip, so only looping keeps it
        // alive; the half-second SE is long gone.
        host.StepSeconds(5f);
        Assert.Equal(["BGM", "BGM"], Names());
        Assert.All(Sources(), s => Assert.True(s.loop && s.IsPlaying));

        bgm.StopBgm();
        host.Step();
        Assert.Empty(Names());
    }

    [Fact]
    public void Volume_is_clamped_and_stored_as_master_even_when_given_for_one_ID()
    {
        audio.PlayLoop(music, "BGM");
        audio.PlayLoop(music, "Rain");

        audio.SetVolume(1.5f);
        Assert.Equal(1f, audio.GetVolume());
        Assert.All(Sources(), s => Assert.Equal(1f, s.Volume));

        // The value is clamped to 0 and applied to the BGM source alone, yet it also becomes the
        // master volume. Rain stays at 1 while Wind, started afterwards, begins at 0.
        audio.SetVolume(-0.2f, "BGM");
        Assert.Equal(0f, audio.GetVolume());
        Assert.Equal([0f, 1f], Sources().Select(s => s.Volume));

        audio.PlayLoop(music, "Wind");
        Assert.Equal(0f, Sources()[2].Volume);
    }

    [Fact]
    public void Mute_reaches_existing_and_later_sounds_and_unmute_restores_all()
    {
        audio.PlayLoop(music, "BGM");
        audio.Mute();
        // Started while muted, so the player has to remember the mute and apply it to new sources
        // as well.
        audio.PlayLoop(music, "Rain");
        Assert.True(audio.IsMute());
        Assert.All(Sources(), s => Assert.True(s.Mute));

        audio.UnMute();
        Assert.All(Sources(), s => Assert.False(s.Mute));
        Assert.False(audio.IsMute());
    }

    [Fact]
    public void Pause_and_resume_act_on_every_sound_of_the_ID_and_a_paused_one_shot_ends()
    {
        audio.PlayLoop(music, "BGM");
        audio.Play(tap, "SE");
        audio.Pause("BGM");
        Assert.False(audio.IsPlaying("BGM"));
        Assert.True(audio.IsPlaying("SE"));
        audio.UnPause("BGM");
        Assert.True(audio.IsPlaying("BGM"));

        // A paused one-shot no longer counts as playing, so the next step removes it and it cannot
        // be resumed.
        audio.Pause("SE");
        host.Step();
        Assert.Equal(["BGM"], Names());
        Assert.False(audio.IsPlaying("SE"));
        Assert.False(audio.IsPlaying("Nothing"));
    }

    [Fact]
    public void An_empty_clip_still_makes_an_object_that_the_first_check_removes()
    {
        // Without a clip the source never plays; the object lives only until the next step.
        new AudioID().Play("Silent");
        Assert.Equal(["Silent"], Names());
        Assert.False(audio.IsPlaying("Silent"));
        host.Step();
        Assert.Empty(Names());
    }

    [Fact]
    public void The_catalogue_decides_which_references_are_valid()
    {
        // Once the catalogue holds only tap, a reference to music counts as invalid, while an
        // empty reference still counts as valid. GetClips returns the catalogue, not the clip the
        // reference holds.
        audio.clipList = [tap];
        Assert.True(audio.HasClip(tap));
        Assert.False(audio.HasClip(music));
        Assert.True(new AudioID(tap).HasID());
        Assert.True(new AudioID().HasID());
        Assert.True(new AudioID(music).NotHasID());
        Assert.Equal([tap], new AudioID(music).GetClips());
    }

    [Fact]
    public void Without_a_player_sounds_do_nothing_and_with_two_the_first_plays_and_a_warning_is_written()
    {
        audio.SceneObject.Destroy();
        // The step lets the destruction take effect before sounds are requested with no player
        // present.
        host.Step();
        new AudioID(tap).Play("");
        host.Create("Bgm").AddComponent<BgmPlayer>().PlayBgm();
        Assert.Empty(Ui.Played(host));

        var first = Ui.AudioPlayer(host);
        var second = Ui.AudioPlayer(host);
        // With two players only the first gains a child, and the log warns against placing more
        // than one.
        new AudioID(tap).Play("");
        Assert.Equal(1, first.SceneObject.ChildCount);
        Assert.Equal(0, second.SceneObject.ChildCount);
        Assert.True(host.Log.Contains("KT.Audio を2つ以上置いちゃだめだよ"));
    }

    [Fact]
    public void A_button_plays_its_press_and_click_sounds_as_one_shots()
    {
        var button = Ui.Button(host, nameof(PointerButton), "Button", Vector2.Zero);
        var sounds = button.SceneObject.AddComponent<ButtonAudio>();
        sounds.pushAudio = new AudioID(Ui.Clip("push"));
        // With no release sound set, a full tap plays the push clip alone. Its object is named
        // audioObj, as with an empty ID.
        sounds.releaseAudio = null;
        button.SetClickAction(() => { });
        host.Tap(button.SceneObject);
        Assert.Equal(["audio/push.wav"], Ui.Played(host));
        Assert.Equal(["audioObj"], Names());
    }
}
