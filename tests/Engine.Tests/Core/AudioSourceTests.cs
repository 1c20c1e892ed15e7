using Engine;

namespace Engine.Tests.Core;

public class AudioSourceTests
{
    [Fact]
    public void Playing_follows_the_clip_length_on_the_engine_clock_with_pauses_left_out()
    {
        var host = new HeadlessHost();
        var src = host.Create("s").AddComponent<AudioSource>();
        src.Clip = new AudioClip { Path = "audio/tap.wav", Length = 1f };
        src.Play();
        host.StepSeconds(0.5f);
        Assert.True(src.IsPlaying);
        src.Pause();
        host.StepSeconds(2f);
        Assert.False(src.IsPlaying);
        src.UnPause();
        host.StepSeconds(0.4f);
        Assert.True(src.IsPlaying);
        host.StepSeconds(0.2f);
        Assert.False(src.IsPlaying);

        src.loop = true;
        src.Play();
        host.StepSeconds(5f);
        Assert.True(src.IsPlaying);
        src.Stop();
        Assert.False(src.IsPlaying);
    }

    [Fact]
    public void Wav_length_comes_from_the_data_chunk()
    {
        var wav = new byte[44 + 22050 * 2];
        "RIFF"u8.CopyTo(wav);
        "WAVEfmt "u8.CopyTo(wav.AsSpan(8));
        BitConverter.GetBytes(16).CopyTo(wav, 16);
        BitConverter.GetBytes(22050 * 2).CopyTo(wav, 28);
        "data"u8.CopyTo(wav.AsSpan(36));
        BitConverter.GetBytes(22050 * 2).CopyTo(wav, 40);
        Assert.Equal(1f, AssetStore.WavLength(wav, "x.wav"), 3);
        Assert.Throws<InvalidDataException>(() => AssetStore.WavLength(new byte[10], "bad.wav"));
    }
}
