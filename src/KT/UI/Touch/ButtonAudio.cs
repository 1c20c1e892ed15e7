namespace KT;

/// <summary>Press and click sounds of a button, played as one-shots named "audioObj".</summary>
public sealed class ButtonAudio : BaseTouchAudio
{
    public AudioID? pushAudio;
    public AudioID? releaseAudio;

    public override void PlayPushAudio() => pushAudio?.Play("");

    public override void PlayReleaseAudio() => releaseAudio?.Play("");
}
