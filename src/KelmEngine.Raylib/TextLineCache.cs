using System.Numerics;
using System.Runtime.InteropServices;
using KelmEngine.Drawing;
using RectangleF = System.Drawing.RectangleF;
using Rl = Raylib_cs;

namespace KelmEngine.Raylib;

/// <summary>Text is laid down once in a texture of lines and from then on drawn as one quad instead of glyph by
/// glyph: the software renderer pays per vertex and per texture change far more than per pixel. A line is laid in
/// white, its alpha built from the glyph images as the glyph quads and blending would build it on the screen, so one
/// quad tinted with the text's colour blends to the same pixels. The lines are laid on the CPU into a plain texture:
/// the software renderer reads a texture that was drawn into at half the speed. Only whole-pixel positions and alpha
/// blending, where texels map onto pixels one to one; when the texture is full it is emptied, at most once a frame.</summary>
internal sealed class TextLineCache(RaylibCanvas canvas, TextRenderer glyphs) : IDisposable
{
    private const int Width = 2048;
    private const int Height = 1024;

    private readonly Dictionary<Key, Line> _lines = [];
    private Rl.Texture2D? _texture;
    private byte[] _pixels = [];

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
            canvas.EmitQuad(_texture!.Value.Id, line.Uv, Quad.FromRect(box), color with { A = 1 });
        }
        return true;
    }

    public void Dispose()
    {
        if (_texture is { } texture)
        {
            Rl.Raylib.UnloadTexture(texture);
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
        // Reused: a line's picture is laid and sent at once.
        if (_pixels.Length < width * height * 4)
        {
            _pixels = new byte[width * height * 4];
        }
        var pixels = _pixels.AsSpan(0, width * height * 4);
        MemoryMarshal.Cast<byte, uint>(pixels).Fill(BitConverter.IsLittleEndian ? 0x00FFFFFFu : 0xFFFFFF00u);
        if (!glyphs.Raster(key.Text, key.Font, key.Size, new Vector2(-box.X, -box.Y), key.Alpha, pixels, width))
        {
            return false;
        }
        var (x, y) = (_x, _shelfTop);
        _x += width;
        _shelfHeight = Math.Max(_shelfHeight, height);
        Rl.Raylib.UpdateTextureRec(_texture!.Value, new Rl.Rectangle(x, y, width, height), (ReadOnlySpan<byte>)pixels);
        line = new Line(box, new RectangleF(x / (float)Width, y / (float)Height, width / (float)Width, height / (float)Height));
        _lines[key] = line;
        return true;
    }

    private void Empty()
    {
        if (_texture is null)
        {
            var image = Rl.Raylib.GenImageColor(Width, Height, new Rl.Color(255, 255, 255, 0));
            _texture = Rl.Raylib.LoadTextureFromImage(image);
            Rl.Raylib.UnloadImage(image);
        }
        else
        {
            // Lines queued this frame still read the texture: they are drawn before their places are laid anew.
            Rl.Rlgl.DrawRenderBatchActive();
        }
        _lines.Clear();
        (_shelfTop, _shelfHeight, _x) = (0, 0, 0);
        _emptiedThisFrame = true;
    }

    private readonly record struct Key(string Text, string Font, float Size, float Alpha);

    /// <summary>Where the line's pixels are from its pen position, and their place in the texture.</summary>
    private readonly record struct Line(RectangleF Box, RectangleF Uv);
}
