using System.Numerics;
using System.Runtime.CompilerServices;

namespace KelmEngine.Drawing;

/// <summary>The sizes and line breaks of the texts the GUI shows, kept from one frame to the next: an immediate-mode
/// GUI measures and wraps the same texts every frame. What is no longer shown is dropped within 60 frames.
/// Texts are told apart by identity, which is cheap and what a page redrawing its own strings gives.</summary>
internal static class TextMeasures
{
    private static readonly FrameCache<Key, Vector2> _sizes = new(new ByIdentity());
    private static readonly FrameCache<Key, List<string>> _lines = new(new ByIdentity());
    // Few characters, kept as long as the canvas: what a new text's line breaks are worked out from.
    private static readonly Dictionary<(string Font, float Size, int Rune), float> _advances = [];
    private static ICanvas? _canvas;

    /// <summary>Starts a frame of the GUI on the canvas; another canvas may measure otherwise, so nothing is kept.</summary>
    public static void NextFrame(ICanvas canvas)
    {
        if (!ReferenceEquals(canvas, _canvas))
        {
            _canvas = canvas;
            _sizes.Clear();
            _lines.Clear();
            _advances.Clear();
        }
        _sizes.NextFrame();
        _lines.NextFrame();
    }

    public static Vector2 Size(string text, string font, float size) =>
        _sizes.Get(new Key(text, font, size, 0), static key => GuiContext.Canvas.MeasureText(key.Text, key.Font, key.Size));

    /// <summary>The lines the text takes at the width in the style; shared, not to be changed.</summary>
    public static IReadOnlyList<string> Lines(string text, float width, GuiStyle style) =>
        _lines.Get(new Key(text, GuiPainter.Font(style), GuiPainter.FontSize(style), width),
            static key => TextWrap.Lines(key.Text, key.Width, key.Font, key.Size));

    /// <summary>How far a character moves the pen: text is drawn glyph by glyph without kerning, so a line's width
    /// is the sum of its characters' advances.</summary>
    public static float Advance(int rune, string font, float size)
    {
        if (!_advances.TryGetValue((font, size, rune), out var advance))
        {
            advance = GuiContext.Canvas.MeasureText(char.ConvertFromUtf32(rune), font, size).X;
            _advances[(font, size, rune)] = advance;
        }
        return advance;
    }

    private readonly record struct Key(string Text, string Font, float Size, float Width);

    private sealed class ByIdentity : IEqualityComparer<Key>
    {
        public bool Equals(Key a, Key b) =>
            ReferenceEquals(a.Text, b.Text) && ReferenceEquals(a.Font, b.Font) && a.Size == b.Size && a.Width == b.Width;

        public int GetHashCode(Key key) =>
            HashCode.Combine(RuntimeHelpers.GetHashCode(key.Text), RuntimeHelpers.GetHashCode(key.Font), key.Size, key.Width);
    }
}
