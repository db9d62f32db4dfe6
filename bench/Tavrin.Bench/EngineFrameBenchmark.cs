using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tavrin.Engine;

namespace Tavrin.Bench;

/// <summary>
/// One headless engine frame (updates, step sequences, late updates, layout, draw list) of a 500-node scene:
/// a scroll view whose vertical layout arranges 120 rows (sliced panel with a button, label, icon, badge),
/// every tenth half faded so it is drawn as a layer, plus free images up to 500 nodes; 50 nodes move, scale
/// and turn every frame. Targets: under 0.5 ms and 0 bytes per frame, also while a pointer drags the list.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class EngineFrameBenchmark
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var panel = new Sprite("panel", 64, 64, new byte[64 * 64 * 4], SpriteBorder.All(16f));
        var view = new Node("list", host.Root) { SizeDelta = new(1000f, 1600f) };
        view.AddComponent<Image>().Color = Color.Clear;
        view.AddComponent<RectMask>();
        var content = new Node("content", view) { SizeDelta = new(1000f, 0f), Pivot = new(0.5f, 1f) };
        content.SetAnchors(new(0.5f, 1f), new(0.5f, 1f));
        var column = content.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 8f;
        column.ChildControlWidth = true;
        column.ChildForceExpandHeight = false;
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        view.AddComponent<ScrollRect>().Content = content;

        var nodes = 3;
        for (var i = 0; i < 120; i++)
        {
            var row = new Node("row" + i, content) { SizeDelta = new(1000f, 120f) };
            var bg = row.AddComponent<Image>();
            bg.Sprite = panel;
            bg.Type = ImageType.Sliced;
            row.AddComponent<Button>();
            if (i % 10 == 0)
            {
                row.AddComponent<CanvasGroup>().Alpha = 0.5f;
            }

            var label = new Node("label", row) { SizeDelta = new(600f, 80f) }.AddComponent<Text>();
            label.Value = "Level " + (i + 1);
            label.FontSize = 48f;
            new Node("icon", row) { SizeDelta = new(80f, 80f), AnchoredPosition = new(-420f, 0f) }.AddComponent<Image>();
            new Node("badge", row) { SizeDelta = new(60f, 60f), AnchoredPosition = new(420f, 0f) }.AddComponent<Image>();
            nodes += 4;
        }

        var animated = new List<Node>();
        for (var i = 0; nodes < 500; i++, nodes++)
        {
            var free = new Node("free" + i, host.Root) { SizeDelta = new(40f, 40f), AnchoredPosition = new(-500f + (i * 50f), 900f) };
            free.AddComponent<Image>();
            animated.Add(free);
        }

        for (var i = 0; animated.Count < 50; i++)
        {
            animated.Add(content.GetChild(i).GetChild(1));
        }

        for (var i = 0; i < animated.Count; i++)
        {
            animated[i].AddComponent<Wobble>().Phase = i * 0.1f;
        }

        host.Step(120);
    }

    private int dragFrame;

    [Benchmark]
    public int Frame() => host.Step().Count;

    /// <summary>The same frame while a finger drags the list up and down (hit testing, capture, scrolling).</summary>
    [Benchmark]
    public int FrameWhileDragging()
    {
        if (dragFrame == 0)
        {
            host.Press(1, new Vector2(540f, 960f));
        }

        dragFrame++;
        host.Move(1, new Vector2(540f, 960f - (MathF.Sin(dragFrame * 0.05f) * 300f)));
        return host.Step().Count;
    }

    /// <summary>Writes position, scale and rotation every frame, as a running property animation would.</summary>
    private sealed class Wobble : Component
    {
        private Vector2 origin;
        private float time;

        public float Phase { get; set; }

        protected override void Start() => origin = Node.AnchoredPosition;

        protected override void Update()
        {
            time += World!.Time.DeltaTime;
            var s = MathF.Sin(time * 3f + Phase);
            Node.AnchoredPosition = origin + new Vector2(s * 20f, 0f);
            Node.LocalScale = new Vector3(1f + (s * 0.1f), 1f + (s * 0.1f), 1f);
            Node.LocalRotation = s * 10f;
        }
    }
}
