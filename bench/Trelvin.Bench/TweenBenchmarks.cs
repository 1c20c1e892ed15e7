/*
 * Steps a headless world whose tweens loop forever, so none of them finishes between measured
 * frames. Setup starts Count tweens, alone or in sequences, and runs ten frames before Frame is
 * measured. With Count at 0 the loop adds nothing, which gives the frame without tweens.
 */
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Tweening;

namespace Trelvin.Bench;

/// <summary>One engine frame while tweens run, alone or grouped in sequences, against a frame without tweens.</summary>
[MemoryDiagnoser]
public class TweenBenchmarks
{
    private HeadlessHost host = null!;

    [Params(0, 50)]
    public int Count;

    /// <summary>False: every tween plays alone; true: the tweens run in looping sequences of five.</summary>
    [Params(false, true)]
    public bool InSequences;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var root = host.Create("Canvas");
        Sequence? seq = null;
        for (var i = 0; i < Count; i++)
        {
            var o = host.Create($"Item{i}", root);
            var group = o.AddComponent<UIGroup>();
            // The kind cycles with the index, so 50 items give 17 moves, 17 rotations and 16
            // fades.
            PropertyTween tween = (i % 3) switch
            {
                0 => Tweens.LocalMove(o.Transform, new Vector3(100, 50, 0), 1f).SetEase(Ease.OutQuint),
                1 => Tweens.LocalRotate(o.Transform, new Vector3(0, 0, 370), 1.5f).SetEase(Ease.InOutSine),
                _ => Tweens.Fade(group, 0f, 0.75f).SetEase(Ease.OutBounce),
            };
            if (!InSequences)
            {
                tween.SetLoops(-1, LoopType.Yoyo).Play();
                continue;
            }
            if (i % 5 == 0)
            {
                seq = Tweens.Sequence().SetLoops(-1, LoopType.Yoyo);
                seq.Append(tween);
            }
            else seq!.Join(tween);
            // Items 4, 9, 14 and so on close their group; the second test starts a last group left
            // short when Count is not a multiple of five.
            if (i % 5 == 4 || i == Count - 1) seq.AppendCallback(static () => { }).Play();
        }
        host.Step(10);
    }

    [Benchmark]
    public void Frame() => host.World.Step(1f / 60f);
}
