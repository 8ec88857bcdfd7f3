using System.Numerics;
using KelmEngine.Drawing;
using RectangleF = System.Drawing.RectangleF;
using Rl = Raylib_cs;

namespace KelmEngine.Raylib;

/// <summary>Text is laid down once in a texture of lines and from then on drawn as one quad instead of glyph by
/// glyph: the software renderer pays per vertex and per texture change far more than per pixel. A line is laid in
/// white, its alpha built by the same glyph quads and blending as on the screen, so one quad tinted with the
/// text's colour blends to the same pixels. Only whole-pixel positions and alpha blending, where texels map onto
/// pixels one to one; when the texture is full it is emptied, at most once a frame.</summary>
internal sealed class TextLineCache(RaylibCanvas canvas, TextRenderer glyphs) : IDisposable
{
    private const int Width = 2048;
    private const int Height = 1024;

    private readonly Dictionary<Key, Line> _lines = [];
    private Rl.RenderTexture2D? _texture;

    // The free space: the current shelf's top, its height so far and the free x on it.
    private int _shelfTop, _shelfHeight, _x;
    private bool _emptiedThisFrame;

    public void BeginFrame() => _emptiedThisFrame = false;

    /// <summary>Draws the text as one quad; false when it has to go glyph by glyph.</summary>
    public bool TryDraw(string text, Vector2 position, string fontName, float fontSize, Color color)
    {
        if (canvas.Blend != BlendMode.Alpha || position.X != MathF.Floor(position.X) || position.Y != MathF.Floor(position.Y))
        {
            return false;
        }
        var key = new Key(text, fontName, fontSize, color.A);
        if (!_lines.TryGetValue(key, out var line) && !TryAdd(key, out line))
        {
            return false;
        }
        if (line.Box.Width > 0)
        {
            var box = line.Box;
            box.Offset(position.X, position.Y);
            canvas.EmitQuad(_texture!.Value.Texture.Id, line.Uv, Quad.FromRect(box), color with { A = 1 });
        }
        return true;
    }

    public void Dispose()
    {
        if (_texture is { } texture)
        {
            Rl.Raylib.UnloadRenderTexture(texture);
        }
    }

    private bool TryAdd(Key key, out Line line)
    {
        line = default;
        var covered = glyphs.Extent(key.Text, key.Font, key.Size);
        if (covered.IsEmpty)
        {
            _lines[key] = line;
            return true;
        }
        var box = RectangleF.FromLTRB(MathF.Floor(covered.Left), MathF.Floor(covered.Top), MathF.Ceiling(covered.Right), MathF.Ceiling(covered.Bottom));
        var (width, height) = ((int)box.Width, (int)box.Height);
        if (width > Width || height > Height)
        {
            return false;
        }
        if (_x + width > Width)
        {
            (_shelfTop, _shelfHeight, _x) = (_shelfTop + _shelfHeight, 0, 0);
        }
        if (_texture is null || _shelfTop + height > Height)
        {
            // Emptying it twice in a frame would mean this frame's text does not fit it.
            if (_emptiedThisFrame)
            {
                return false;
            }
            Empty();
        }
        var (x, y) = (_x, _shelfTop);
        _x += width;
        _shelfHeight = Math.Max(_shelfHeight, height);
        canvas.DrawInto(_texture!.Value, () =>
            glyphs.Draw(key.Text, new Vector2(x - box.X, y - box.Y), key.Font, key.Size, new Color(1, 1, 1, key.Alpha)));
        // GL keeps the texture's rows bottom-up.
        line = new Line(box, new RectangleF(x / (float)Width, 1 - (y / (float)Height), width / (float)Width, -height / (float)Height));
        _lines[key] = line;
        return true;
    }

    // White where glyphs will be, so blending them in changes only the alpha.
    private void Empty()
    {
        _texture ??= Rl.Raylib.LoadRenderTexture(Width, Height);
        canvas.DrawInto(_texture.Value, () => canvas.Clear(new Color(1, 1, 1, 0)));
        _lines.Clear();
        (_shelfTop, _shelfHeight, _x) = (0, 0, 0);
        _emptiedThisFrame = true;
    }

    private readonly record struct Key(string Text, string Font, float Size, float Alpha);

    /// <summary>Where the line's pixels are from its pen position, and their place in the texture.</summary>
    private readonly record struct Line(RectangleF Box, RectangleF Uv);
}
