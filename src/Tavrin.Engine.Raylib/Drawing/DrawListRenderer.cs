using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Tavrin.Engine.Raylib;

/// <summary>
/// Draws a frame's draw list into the window: the canvas camera maps canvas units to window pixels,
/// every texture and colour is premultiplied, and nested clips are kept on our own stack because the
/// GPU scissor does not nest. A layer is drawn into a framebuffer-sized render texture (raylib's texture
/// mode does not nest, so the stack of open layers is ours too) and then onto the target below it with a
/// premultiplied tint. Main thread, between BeginDrawing and EndDrawing.
/// </summary>
public sealed class DrawListRenderer : IDisposable
{
    private readonly TextureCache textures = new();
    private readonly FontAtlasCache atlases = new();
    private readonly ClipStack clips = new();
    private readonly LayerTargets layers = new();

    // The tint of each open layer, outermost first.
    private readonly List<Raylib_cs.Color> openLayers = [];
    private readonly TextRenderer text;

    public DrawListRenderer() => text = new TextRenderer(atlases);

    public void Render(DrawList list, CanvasFit fit)
    {
        atlases.BeginFrame();
        var camera = new Camera2D { Offset = fit.Offset, Target = Vector2.Zero, Rotation = 0f, Zoom = fit.Scale };
        BeginMode2D(camera);
        BeginBlendMode(BlendMode.AlphaPremultiply);
        foreach (ref readonly var command in list.Commands)
        {
            switch (command.Kind)
            {
                case DrawCommandKind.Quad:
                    DrawQuad(command);
                    break;
                case DrawCommandKind.Text:
                    text.Draw(command, fit);
                    break;
                case DrawCommandKind.PushClip:
                    var c = fit.ToWindow(new Vector4(command.Clip.X, command.Clip.Y, command.Clip.Width, command.Clip.Height));
                    clips.Push(PixelRect.Covering(c.X, c.Y, c.Z, c.W));
                    ApplyClip();
                    break;
                case DrawCommandKind.PopClip:
                    clips.Pop();
                    ApplyClip();
                    break;
                case DrawCommandKind.BeginLayer:
                    BeginLayer(command, camera, fit);
                    break;
                case DrawCommandKind.EndLayer:
                    EndLayer(camera, fit);
                    break;
                case DrawCommandKind.Triangles:
                    TriangleDrawing.Draw(command);
                    break;
            }
        }

        while (openLayers.Count > 0)
        {
            EndLayer(camera, fit);
        }

        if (clips.Depth > 0)
        {
            clips.Clear();
            EndScissorMode();
        }

        EndBlendMode();
        EndMode2D();
    }

    public void Dispose()
    {
        textures.Dispose();
        atlases.Dispose();
        layers.Dispose();
    }

    private void DrawQuad(in DrawCommand command)
    {
        var tint = RaylibColors.Premultiplied(command.Color);
        var dest = new Rectangle(command.Position.X, command.Position.Y, command.Dest.Width, command.Dest.Height);
        var origin = new Vector2(-command.Dest.X, -command.Dest.Y);
        if (command.Sprite is null)
        {
            DrawRectanglePro(dest, origin, command.Rotation, tint);
            return;
        }

        var source = new Rectangle(command.Source.X, command.Source.Y, command.Source.Width, command.Source.Height);
        DrawTexturePro(textures.Get(command.Sprite), source, dest, origin, command.Rotation, tint);
    }

    private void BeginLayer(in DrawCommand command, Camera2D camera, CanvasFit fit)
    {
        EndMode2D();
        BeginTextureMode(LayerTarget(openLayers.Count, fit));
        openLayers.Add(RaylibColors.Premultiplied(command.Color));

        // A clear obeys the scissor: lift it so no part of the last frame's picture survives.
        EndScissorMode();
        ClearBackground(Raylib_cs.Color.Blank);
        ApplyClip();
        BeginMode2D(camera);
    }

    private void EndLayer(Camera2D camera, CanvasFit fit)
    {
        if (openLayers.Count == 0)
        {
            return;
        }

        EndMode2D();
        var depth = openLayers.Count - 1;
        var tint = openLayers[depth];
        openLayers.RemoveAt(depth);
        if (depth > 0)
        {
            BeginTextureMode(LayerTarget(depth - 1, fit));
        }
        else
        {
            EndTextureMode();
        }

        // Same size and pixel grid as the target below, so the picture lands pixel for pixel; render
        // textures are stored bottom-up, hence the negative source height.
        var texture = LayerTarget(depth, fit).Texture;
        var source = new Rectangle(0f, 0f, texture.Width, -texture.Height);
        DrawTexturePro(texture, source, new Rectangle(0f, 0f, texture.Width, texture.Height), Vector2.Zero, 0f, tint);
        BeginMode2D(camera);
    }

    private RenderTexture2D LayerTarget(int depth, CanvasFit fit) =>
        layers.Get(depth, (int)fit.WindowSize.X, (int)fit.WindowSize.Y);

    private void ApplyClip()
    {
        EndScissorMode();
        if (clips.Current is { } rect)
        {
            // An empty clip still has to hide everything: a zero-sized scissor does.
            BeginScissorMode(rect.X, rect.Y, Math.Max(0, rect.Width), Math.Max(0, rect.Height));
        }
    }
}
