using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tavrin.Engine;

namespace Tavrin.Bench;

/// <summary>
/// One headless frame with 100 looping UI animations of every numeric kind, a colour and an alpha,
/// plus as many idle nodes. Target: 0 bytes allocated per frame once warmed up.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class UIAnimationFrameBenchmark
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var types = new[]
        {
            UIAnimation.Type.PositionX, UIAnimation.Type.PositionY, UIAnimation.Type.ScaleX, UIAnimation.Type.ScaleY,
            UIAnimation.Type.RotationZ, UIAnimation.Type.Width, UIAnimation.Type.Height, UIAnimation.Type.Alpha,
        };
        for (var i = 0; i < 100; i++)
        {
            var node = new Node("tile" + i, host.Root) { AnchoredPosition = new Vector2(i, i) };
            new Node("idle" + i, node);
            var image = node.AddComponent<Image>();
            var move = UIAnimation.CreateAnimation(types[i % types.Length], node, false, 0f, 1f, 0.5f + (i * 0.01f));
            move.loopType = i % 2 == 0 ? UIAnimation.LoopType.Reverse : UIAnimation.LoopType.Repeat;
            move.style = (UIAnimation.Style)(i % 3);
            move.Play();
            if (i % 10 == 0)
            {
                var tint = UIAnimation.Color(image, new Color(1f, 0f, 0f), new Color(0f, 0f, 1f), 0.3f);
                tint.loopType = UIAnimation.LoopType.Reverse;
                tint.Play();
            }
        }
        host.Step(120);
    }

    [Benchmark]
    public void Frame() => host.Step();
}
