using Engine;
using KT;

namespace Trelvin;

/// <summary>
/// The settings window: the sound switch and the volume slider, stored under "AudioOn" and "AudioVolume" at
/// every change, and for players outside Japan the entry that reopens the advertising consent.
/// </summary>
public sealed partial class GameConfig : Component
{
    public const string AUDIO_ON = "AudioOn";
    public const string AUDIO_VOLUME = "AudioVolume";

    public Viewer? viewer;
    public Swapper? audioOnBtn;
    public AudioID testAudio = new();
    public SceneObject? adConfig;
    public Slider? audioVolumeBar;
    public GdprForm? gdprForm;
    public TouchActionGroup adConfigBtn = new();

    private static KT.Audio? audio => MonoEx.GetOnlyOneComponent<KT.Audio>();
    private static Gdpr? gdpr => MonoEx.GetOnlyOneComponent<Gdpr>();

    private IPreferences Prefs => World.Services.Preferences;

    /// <summary>Writes the defaults when missing, applies the stored sound settings and binds the controls.</summary>
    public void Init()
    {
        var prefs = Prefs;
        if (!prefs.HasKey(AUDIO_ON)) prefs.SetInt(AUDIO_ON, 1);
        if (!prefs.HasKey(AUDIO_VOLUME)) prefs.SetFloat(AUDIO_VOLUME, 1f);
        if (prefs.GetInt(AUDIO_ON) == 0) Mute();
        UpdateVolume(prefs.GetFloat(AUDIO_VOLUME, 1f));
        audioOnBtn?.SetPreSwapOnAction(() =>
        {
            UnMute();
            testAudio?.Play("");
        });
        audioOnBtn?.SetPreSwapOffAction(Mute);
        audioVolumeBar?.AddListener(UpdateVolume);
        if (adConfig != null)
        {
            adConfig.SetActive(gdpr?.IsGdprUser() ?? !Localization.IsJapanese(SceneObject.World));
            var form = gdprForm;
            if (form != null) adConfigBtn?.SetTriggerAction(form.SecondAction);
        }
        InitAssist();
        viewer?.SetPreOpenAction(Sync);
        Sync();
    }

    private void Mute()
    {
        audio?.Mute();
        Prefs.SetInt(AUDIO_ON, 0);
    }

    private void UnMute()
    {
        audio?.UnMute();
        Prefs.SetInt(AUDIO_ON, 1);
    }

    private void UpdateVolume(float volume)
    {
        audio?.SetVolume(volume);
        Prefs.SetFloat(AUDIO_VOLUME, volume);
    }

    /// <summary>Shows the stored settings, whatever state the controls were left in.</summary>
    public void Sync()
    {
        audioOnBtn?.ResetDefault(Prefs.GetInt(AUDIO_ON) == 1);
        audioVolumeBar?.SetValueWithoutNotify(Prefs.GetFloat(AUDIO_VOLUME, 1f));
        SyncAssist();
    }
}
