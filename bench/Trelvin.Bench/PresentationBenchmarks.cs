using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Tweening;
using KT;

namespace Trelvin.Bench;

/// <summary>
/// One frame of a busy game screen: 50 running tweens (20 spinning selection frames of the inventory bar
/// and 30 looping slides, pops and fades) while 30 sound objects play (one-shots waiting to end and loops).
/// </summary>
[MemoryDiagnoser]
public class PresentationBenchmarks
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var content = host.Create("Content");
        for (var i = 0; i < 20; i++)
        {
            var unit = host.Create($"I__Item{i}", content);
            unit.Transform.Size = new Vector2(100, 100);
            host.Create("Icon", unit).AddComponent<Image>();
            var ui = unit.AddComponent<ExItemUnitUI>();
            ui.selectSpr = new Sprite { Path = "art/ui/select.svg", Width = 96, Height = 96 };
            ui.DoInit();
        }
        for (var i = 0; i < 30; i++)
        {
            var o = host.Create($"Moving{i}");
            o.AddComponent<Image>();
            var group = o.AddComponent<UIGroup>();
            PropertyTween tween = (i % 3) switch
            {
                0 => Tweens.LocalMove(o.Transform, new Vector3(1024, 0, 0), 0.5f).SetEase(Ease.OutExpo),
                1 => Tweens.Scale(o.Transform, 1.2f, 0.2f).SetEase(Ease.OutQuint),
                _ => Tweens.Fade(group, 0f, 1f).SetEase(Ease.Linear),
            };
            tween.SetLoops(-1, LoopType.Yoyo).Play();
        }

        var audio = host.Create("Audio").AddComponent<KT.Audio>();
        var clip = new AudioClip { Path = "audio/long.wav", Length = 1e6f };
        for (var i = 0; i < 20; i++) audio.Play(clip, i % 2 == 0 ? "" : "SE");
        for (var i = 0; i < 10; i++) audio.PlayLoop(clip, i == 0 ? "BGM" : $"Ambient{i}");
        host.Step(10);
        // The measured frame is only what it claims while everything above is still running.
        if (host.World.Tweens.ActiveCount != 50 || audio.SceneObject.ChildCount != 30)
            throw new InvalidOperationException($"expected 50 tweens and 30 sounds, found {host.World.Tweens.ActiveCount} and {audio.SceneObject.ChildCount}");
    }

    [Benchmark]
    public void Frame() => host.World.Step(1f / 60f);
}
