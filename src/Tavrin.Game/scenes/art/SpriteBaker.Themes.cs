using SkiaSharp;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>The theme list's pictures: a small board of a look's tiles on its background.</summary>
public static partial class SpriteBaker
{
    /// <summary>
    /// A rounded card with the look's background and a little stack of its tiles resting on the bottom: normal
    /// tiles, a run in the selected look and one hinted tile, so a player sees all three looks at a glance.
    /// </summary>
    public static Sprite ThemePreview(PlayfieldLook look, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(look);
        RequirePositive(width);
        RequirePositive(height);

        // Rows top first: N normal, S selected, H hinted, '.' empty.
        string[] board = [". H . .", "S S N .", "N N N N"];
        var rows = board.Length;
        var cols = board[^1].Split(' ').Length;
        var pixels = SkiaRaster.Draw(width, height, canvas =>
        {
            var card = new SKRect(0, 0, width, height);
            var radius = Math.Min(width, height) * 0.12f;
            using (var fill = new SKPaint { IsAntialias = true, IsDither = true, Shader = VerticalShader(card, look.BackgroundTop, look.BackgroundBottom) })
            {
                canvas.DrawRoundRect(card, radius, radius, fill);
            }

            var cell = MathF.Floor(Math.Min(width * 0.8f / cols, height * 0.84f / rows));
            var left = (width - (cols * cell)) / 2f;
            var bottom = height - (height - (rows * cell)) / 2f;
            for (var r = 0; r < rows; r++)
            {
                var marks = board[r].Split(' ');
                for (var c = 0; c < cols; c++)
                {
                    TileFace? face = marks[c] switch
                    {
                        "N" => look.NormalTile,
                        "S" => look.SelectedTile,
                        "H" => look.HintTile,
                        _ => null,
                    };
                    if (face is null)
                    {
                        continue;
                    }

                    var inset = cell * look.TileInset;
                    var top = bottom - ((rows - r) * cell);
                    var body = new SKRect(left + (c * cell) + inset, top + inset, left + ((c + 1) * cell) - inset, top + cell - inset);
                    DrawRaisedTile(canvas, face, look, body, cell);
                }
            }
        });
        return new Sprite("theme_preview", width, height, pixels);
    }
}
