/*
 * Steps a headless host holding one shadowed button, builds the UI dump from the list that step
 * returns, and parses the JSON back. The button's face and shadow are dumped as separate nodes,
 * and the face alone must be interactable, at the button's own bounds scaled to the window.
 */
using System.Numerics;
using System.Text.Json;
using Tavrin;
using Tavrin.Engine;
using Tavrin.Engine.Raylib;

namespace Tavrin.Window.Tests;

/// <summary>The UI dump shows a shadowed button at the rectangle where presses count.</summary>
public class UiDumpTests
{
    [Fact]
    public void AShadowedButtonIsDumpedAtItsFaceAndItsShadowIsNotInteractable()
    {
        var host = new HeadlessHost();
        var node = new Node("button", host.Root) { SizeDelta = new(400f, 150f), AnchoredPosition = new(0f, 300f) };
        var look = new PanelLook(Color.White, Color.White, 60f) { ShadowColor = Color.Black.WithAlpha(0.5f), ShadowBlur = 20f, ShadowOffset = new Vector2(0f, 10f) };
        var face = PanelFace.Add(node, new BakedArt(), look, raycast: true);
        node.AddComponent<Button>().TargetGraphic = face;
        var list = host.Step();

        // A window at half the canvas size: the dump is in window pixels.
        var fit = CanvasFit.For(World.ReferenceCanvasSize, World.ReferenceCanvasSize / 2f);
        using var json = JsonDocument.Parse(UiDump.Build(list, fit));
        // ToDictionary throws on a repeated key, so two dumped nodes sharing a path would also
        // fail the test.
        var nodes = json.RootElement.GetProperty("nodes").EnumerateArray().ToDictionary(n => n.GetProperty("path").GetString()!);

        var bounds = node.CanvasBounds;
        var dumped = nodes["button/Face"];
        var r = dumped.GetProperty("rect");
        // The window is half the canvas, so a width of 400 canvas units must be dumped as 200
        // pixels, within 0.1.
        Assert.Equal(bounds.X / 2f, r.GetProperty("x").GetSingle(), 0.1f);
        Assert.Equal(bounds.Y / 2f, r.GetProperty("y").GetSingle(), 0.1f);
        Assert.Equal(bounds.Width / 2f, r.GetProperty("width").GetSingle(), 0.1f);
        Assert.Equal(bounds.Height / 2f, r.GetProperty("height").GetSingle(), 0.1f);
        Assert.True(dumped.GetProperty("interactable").GetBoolean());
        Assert.False(nodes["button/Shadow"].GetProperty("interactable").GetBoolean());
    }
}
