/*
 * Tests how long an AudioSource counts as playing and how a clip's length is read from WAV
 * headers. Playback is driven by stepping a headless host, so no real time passes. The length
 * tests build their files in memory with Wav, which can put an extra chunk before the format and
 * the samples.
 */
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
        // The two paused seconds do not count: 0.5 + 0.4 = 0.9 is still inside the one-second
        // clip, and the next 0.2 takes it to 1.1, past the end.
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
        Assert.Equal(1f, AssetStore.WavLength(Wav(extraChunk: 0), "x.wav"), 3);
        Assert.Throws<InvalidDataException>(() => AssetStore.WavLength(new byte[10], "bad.wav"));
        // A negative chunk size must not send the reader backwards.
        Assert.Throws<InvalidDataException>(() => AssetStore.WavLength(Wav(extraChunk: -8), "bad.wav"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(10_000)] // a chunk before the samples that reaches past the first bytes read
    public void A_loaded_clip_takes_its_length_from_the_file_headers(int extraChunk)
    {
        var dir = Directory.CreateTempSubdirectory("trelvin-wav").FullName;
        try
        {
            File.WriteAllBytes(Path.Combine(dir, "a.wav"), Wav(extraChunk));
            Assert.Equal(1f, new AssetStore(dir).Load<AudioClip>("a.wav").Length, 3);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>One second of 16-bit mono at 22,050 Hz, after a LIST chunk of <paramref name="extraChunk"/> bytes when not zero.</summary>
    private static byte[] Wav(int extraChunk)
    {
        // A chunk takes 8 bytes of header plus its payload. For a size of -8 just the header is
        // laid out, while the negative number is still written into its size field.
        var list = extraChunk == 0 ? 0 : 8 + Math.Max(extraChunk, 0);
        // 44 is 12 bytes of RIFF header, 24 of format chunk and 8 of data chunk header; the
        // samples stay zero, which is silence.
        var wav = new byte[44 + list + 22050 * 2];
        "RIFF"u8.CopyTo(wav);
        "WAVE"u8.CopyTo(wav.AsSpan(8));
        var pos = 12;
        if (extraChunk != 0)
        {
            "LIST"u8.CopyTo(wav.AsSpan(pos));
            BitConverter.GetBytes(extraChunk).CopyTo(wav, pos + 4);
            pos += list;
        }
        "fmt "u8.CopyTo(wav.AsSpan(pos));
        BitConverter.GetBytes(16).CopyTo(wav, pos + 4);
        // This is the byte rate. The length is the data size over it, 44100 / 44100 = 1 second;
        // channels, sample rate and bit depth are left at zero.
        BitConverter.GetBytes(22050 * 2).CopyTo(wav, pos + 16);
        "data"u8.CopyTo(wav.AsSpan(pos + 24));
        BitConverter.GetBytes(22050 * 2).CopyTo(wav, pos + 28);
        return wav;
    }
}
