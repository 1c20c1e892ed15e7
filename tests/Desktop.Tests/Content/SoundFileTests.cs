/*
 * Checks the game's wav files on disk: each must have the expected format, size and length, and
 * the names the game needs must exist. Names lists the files for both tests, as paths relative to
 * the audio folder.
 */
using System.Buffers.Binary;
using Engine;

namespace Desktop.Tests.Content;

public class SoundFileTests
{
    private static readonly string Audio = FindAudio();

    private static string FindAudio()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var audio = Path.Combine(dir.FullName, "src", "Game", "content", "audio");
            if (Directory.Exists(audio)) return audio;
        }
        throw new DirectoryNotFoundException("src/Game/content/audio not found above the test folder");
    }

    /// <summary>
    /// Forward slashes on all platforms keep names such as "se/tap.wav" comparable with the "bgm/"
    /// prefix and the needed list below.
    /// </summary>
    private static IEnumerable<string> Names() =>
        Directory.GetFiles(Audio, "*.wav", SearchOption.AllDirectories).Order().Select(f => Path.GetRelativePath(Audio, f).Replace('\\', '/'));

    public static TheoryData<string> Files() => new(Names());

    [Theory]
    [MemberData(nameof(Files))]
    public void Every_sound_is_a_short_mono_16_bit_wav_the_engine_can_time(string file)
    {
        var bytes = File.ReadAllBytes(Path.Combine(Audio, file));
        // The limit is 716,800 bytes. At 16-bit mono, 16 seconds take 705,600 bytes at 22050 Hz
        // and fit, while 44100 Hz leaves room for only about 8.1 seconds.
        Assert.True(bytes.Length < 700 * 1024, $"{file} is {bytes.Length / 1024} KB");
        // The fixed offsets assume the fmt chunk directly follows the 12-byte RIFF header: format
        // tag at 20 (1 is PCM), channels at 22, sample rate at 24, bits per sample at 34.
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(20)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22)));
        Assert.Contains(BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)), new[] { 22050, 44100 });
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(34)));

        var seconds = AssetStore.WavLength(bytes, file);
        if (file.StartsWith("bgm/", StringComparison.Ordinal)) Assert.InRange(seconds, 8f, 16f);
        else Assert.InRange(seconds, 0.02f, 2f);
    }

    [Fact]
    public void Every_sound_the_game_needs_is_there()
    {
        string[] needed =
        [
            "se/tap", "se/window_open", "se/window_close", "se/item_obtain", "se/item_attach", "se/locked", "se/dial_click",
            "se/keypad_beep", "se/unlock", "se/door_open", "se/footstep", "se/hint", "se/error", "bgm/title", "bgm/game", "bgm/ending",
        ];
        // Cuts the four characters of ".wav". Except works one way, so extra files pass, and a
        // failure shows the missing names.
        var missing = needed.Except(Names().Select(n => n[..^4]));
        Assert.Equal([], missing);
    }
}
