using System.Numerics;
using KelmEngine.Drawing;

namespace KelmUI;

/// <summary>
/// Text with [color=#RRGGBB]...[/color] spans and emoji: code points found in <see cref="UIConfig.EmojiSource"/>
/// when the text is set are shown as images, loaded by loaders of the registered loader class.
/// </summary>
public class UIRichText : UITextField
{
    private readonly Dictionary<string, UILoader> _emojiLoaders = [];
    private (ICanvas Canvas, IReadOnlyList<RichTextRun> Runs, string Font, float Size, Vector2 Scale, float Width)? _laidOutFor;
    private IReadOnlyList<RichTextLine> _lines = [];

    public IReadOnlyList<RichTextRun> Runs { get; private set; } = [];

    public override string Text
    {
        get => base.Text;
        set
        {
            base.Text = value;
            Runs = RichTextParser.Parse(base.Text, UIConfig.EmojiSource());
        }
    }

    /// <summary>The loader showing an emoji image, made on first use.</summary>
    public UILoader EmojiLoader(UIEmoji emoji)
    {
        if (!_emojiLoaders.TryGetValue(emoji.Url, out var loader))
        {
            loader = UIObjectFactory.NewLoader();
            loader.SetSize(emoji.Width, emoji.Height);
            loader.Url = emoji.Url;
            _emojiLoaders.Add(emoji.Url, loader);
        }
        return loader;
    }

    public override void Dispose()
    {
        foreach (var loader in _emojiLoaders.Values)
        {
            loader.Dispose();
        }
        _emojiLoaders.Clear();
        base.Dispose();
    }

    internal override void Draw(ICanvas canvas, UIPlacement at)
    {
        var box = at.RectOf(this);
        var scale = at.Scale * new Vector2(ScaleX, ScaleY);
        var size = FontSize * scale.Y;
        var top = box.Top;
        foreach (var line in Layout(canvas, size, scale, box.Width))
        {
            var left = AlignedLeft(box.Left, box.Width, line.Width);
            foreach (var piece in line.Pieces)
            {
                var position = new Vector2(left + piece.Left, top);
                if (piece.Run.Emoji is { } emoji)
                {
                    EmojiLoader(emoji).DrawAt(canvas, position, scale);
                }
                else
                {
                    var color = piece.Run.Rgba is { } rgba ? ColorText.ToColor(rgba) : Color;
                    canvas.DrawText(piece.Run.Text, position, FontName, size, color);
                }
            }
            top += line.Height;
        }
    }

    /// <summary>The lines, wrapped at the field's width, laid out again only when the text, font, size, scale or
    /// width changed since the last frame.</summary>
    private IReadOnlyList<RichTextLine> Layout(ICanvas canvas, float size, Vector2 scale, float width)
    {
        var key = (canvas, Runs, FontName, size, scale, width);
        if (_laidOutFor != key)
        {
            _lines = new RichTextLayout(canvas, FontName, size, scale, width).Lines(Runs);
            _laidOutFor = key;
        }
        return _lines;
    }
}
