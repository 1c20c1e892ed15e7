using BenchmarkDotNet.Attributes;
using Engine;
using KT;

namespace Trelvin.Bench;

/// <summary>One frame with 30 sound objects (one-shots waiting to end and loops), and the by-ID operations over them.</summary>
[MemoryDiagnoser]
public class AudioFrameBenchmarks
{
    private HeadlessHost host = null!;
    private KT.Audio audio = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        audio = host.Create("Audio").AddComponent<KT.Audio>();
        // Long clips keep the one-shots' waiting routines running in every measured frame.
        var clip = new AudioClip { Path = "audio/long.wav", Length = 1e6f };
        for (var i = 0; i < 20; i++) audio.Play(clip, i % 2 == 0 ? "" : "SE");
        for (var i = 0; i < 10; i++) audio.PlayLoop(clip, i == 0 ? "BGM" : $"Ambient{i}");
        host.Step();
    }

    [Benchmark]
    public void Frame() => host.World.Step(1f / 60f);

    [Benchmark]
    public void FrameWithVolumeChange()
    {
        audio.SetVolume(0.5f, "BGM");
        host.World.Step(1f / 60f);
    }

    [Benchmark]
    public bool IsPlaying() => audio.IsPlaying("SE");
}
