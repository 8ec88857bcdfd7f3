using System.Numerics;
using RectangleF = System.Drawing.RectangleF;

namespace KelmEngine.Drawing;

/// <summary>The laid-out GUI: controls flow down the screen, or along horizontal and vertical groups; sizes come
/// from content, the options and the style (labels, buttons, fields and toggles widen into free space).</summary>
public static class GuiLayout
{
    // One entry per open scroll view of the drawing pass; null for one the layout pass did not see.
    private static readonly Stack<(LayoutScrollView View, RectangleF Rect, Vector2 Offset)?> _scrollBars = new();

    /// <summary>A text label; with a wrapping style (the skin's) long text goes on in lines as wide as the label.</summary>
    public static void Label(string text, params GuiLayoutOption[] options)
    {
        var style = Gui.Skin.Label;
        if (!Place(style, NaturalSize(text, style), options, style.WordWrap ? text : null, out var rect, out var entry))
        {
            return;
        }
        // The layout pass broke a wrapping label's text into lines already.
        if (entry is LayoutText laid && laid.Holds(text, style))
        {
            GuiPainter.Wrapped(rect, laid.Lines, style);
        }
        else
        {
            GuiPainter.Text(rect, text, style);
        }
    }

    /// <summary>A picture label: the picture at its size, or scaled down to fit the options keeping its shape.</summary>
    public static void Label(Texture2D image, params GuiLayoutOption[] options)
    {
        var style = Gui.Skin.Label;
        var natural = new Vector2(image.Width, image.Height);
        var rules = LayoutRules.From(style, options);
        var height = rules.BaseHeight(natural.Y);
        if (height < natural.Y && rules.Width is null)
        {
            natural = natural * (height / natural.Y);
        }
        if (Place(style, natural + new Vector2(2 * style.Padding), options, out var rect))
        {
            GuiPainter.Picture(rect, image, style);
        }
    }

    public static void Box(string text, params GuiLayoutOption[] options)
    {
        var style = Gui.Skin.Box;
        if (Place(style, NaturalSize(text, style), options, out var rect))
        {
            GuiPainter.Background(rect, style, false, false);
            GuiPainter.Text(rect, text, style);
        }
    }

    public static bool Button(string text, params GuiLayoutOption[] options) =>
        Place(Gui.Skin.Button, NaturalSize(text, Gui.Skin.Button), options, out var rect)
        && GuiControls.Button(rect, text, Gui.Skin.Button, repeat: false);

    public static bool RepeatButton(string text, params GuiLayoutOption[] options) =>
        Place(Gui.Skin.Button, NaturalSize(text, Gui.Skin.Button), options, out var rect)
        && GuiControls.Button(rect, text, Gui.Skin.Button, repeat: true);

    /// <summary>A single-line field, as wide as its layout makes it whatever its text (which scrolls inside it);
    /// returns the text with this frame's typing applied. <paramref name="key"/> stands for this field alone (the
    /// row or page it belongs to, compared by Equals): the field keeps the keyboard by it.</summary>
    public static string TextField(object key, string text, params GuiLayoutOption[] options) =>
        Place(Gui.Skin.TextField, NaturalSize("", Gui.Skin.TextField), options, out var rect)
            ? GuiTextField.Draw(key, rect, text, Gui.Skin.TextField)
            : text;

    public static bool Toggle(bool value, string text, params GuiLayoutOption[] options)
    {
        var style = Gui.Skin.Toggle;
        var natural = NaturalSize(text, style) + new Vector2(GuiPainter.FontSize(style) + 4, 0);
        return Place(style, natural, options, out var rect) ? GuiControls.Toggle(rect, value, text, style) : value;
    }

    /// <summary>A gap along the current group.</summary>
    public static void Space(float pixels)
    {
        if (GuiContext.Mode == GuiMode.None)
        {
            return;
        }
        var horizontal = GuiContext.Group.Horizontal;
        var natural = horizontal ? new Vector2(pixels, 0) : new Vector2(0, pixels);
        Place(null, natural, [], out _);
    }

    public static void BeginHorizontal(params GuiLayoutOption[] options) => BeginGroup(true, options);

    public static void EndHorizontal() => GuiContext.PopGroup();

    public static void BeginVertical(params GuiLayoutOption[] options) => BeginGroup(false, options);

    public static void EndVertical() => GuiContext.PopGroup();

    /// <summary>Starts a scroll view showing its content from <paramref name="scrollPosition"/>; returns the offset
    /// kept within the content (moved by the mouse wheel over the view or by dragging its bar), to be passed in
    /// again next frame. The view takes the room its layout gives it, however long its content. The content counts
    /// as it is when the view is drawn, so an offset pushed to the end by a click earlier in the pass shows the
    /// rows that click added.</summary>
    public static Vector2 BeginScrollView(Vector2 scrollPosition, params GuiLayoutOption[] options)
    {
        var rules = LayoutRules.From(Gui.Skin.ScrollView, options);
        if (GuiContext.Mode == GuiMode.Layout)
        {
            var created = new LayoutScrollView(rules);
            GuiContext.Group.Children.Add(created);
            GuiContext.PushGroup(created.Content);
            GuiContext.PushView(created);
            return scrollPosition;
        }
        if (GuiContext.Mode != GuiMode.Repaint)
        {
            return scrollPosition;
        }
        if (GuiContext.Group.Next() is not LayoutScrollView view)
        {
            GuiContext.PushGroup(new LayoutGroup(false, rules));
            _scrollBars.Push(null);
            return scrollPosition;
        }
        var o = GuiContext.Offset;
        var rect = new RectangleF(view.Rect.X + o.X, view.Rect.Y + o.Y, view.Rect.Width, view.Rect.Height);
        if (Gui.Enabled && GuiContext.Input.Scroll != 0 && GuiContext.Hit(rect))
        {
            scrollPosition.Y -= GuiContext.Input.Scroll * 40;
        }
        scrollPosition = view.Settle(scrollPosition);
        var dragged = DragBar(GuiContext.NextId(), view, rect, scrollPosition.Y);
        if (dragged != scrollPosition.Y)
        {
            scrollPosition = view.Settle(scrollPosition with { Y = dragged });
        }
        GuiContext.PushScroll(rect, scrollPosition);
        GuiContext.PushGroup(view.Content);
        _scrollBars.Push((view, rect, scrollPosition));
        return scrollPosition;
    }

    public static void EndScrollView()
    {
        GuiContext.PopGroup();
        if (GuiContext.Mode == GuiMode.Layout)
        {
            GuiContext.PopView();
        }
        if (GuiContext.Mode != GuiMode.Repaint || !_scrollBars.TryPop(out var open) || open is not var (view, rect, offset))
        {
            return;
        }
        GuiContext.PopScroll();
        if (view.HasBar)
        {
            var (thumbY, thumb) = Thumb(view, rect, offset.Y);
            GuiPainter.Fill(BarRect(rect), new Color(0, 0, 0, 0.3f));
            GuiPainter.Fill(new RectangleF(rect.Right - LayoutScrollView.BarWidth + 2, thumbY, LayoutScrollView.BarWidth - 4, thumb), new Color(0.7f, 0.7f, 0.7f, 0.8f));
        }
    }

    /// <summary>The entries of a long list, one row each, inside a scroll view: only the rows in view are laid
    /// out and drawn, and a row's height is learnt when it first comes into view (rows are told apart by identity);
    /// until then it counts with an estimate. The list may grow at its end, also while it is drawn, be emptied or be
    /// replaced; a row replaced in place keeps its old height. A list replaced during the pass shows next frame.</summary>
    public static void Rows<T>(IReadOnlyList<T> items, Action<T> row)
        where T : class
    {
        if (GuiContext.Mode == GuiMode.Layout)
        {
            var list = new LayoutList<T>(items, row);
            GuiContext.Group.Children.Add(list);
            GuiContext.View?.Lists.Add(list);
            return;
        }
        if (GuiContext.Mode != GuiMode.Repaint || GuiContext.Group.Next() is not LayoutList<T> rows)
        {
            return;
        }
        var top = rows.Rect.Y + GuiContext.Offset.Y;
        var clip = GuiContext.Clip;
        // Outside a scroll view nothing has measured the rows in view yet.
        rows.Follow();
        rows.MeasureWithin(clip.Top - top, clip.Bottom - top);
        var (first, end) = rows.Heights.Within(clip.Top - top, clip.Bottom - top);
        var shown = rows.Items;
        // A row drawn may empty the list; the rows after it are gone.
        for (var i = first; i < end && i < shown.Count; i++)
        {
            var item = shown[i];
            var place = new RectangleF(rows.Rect.X, rows.Rect.Y + rows.Heights.Top(i), rows.Rect.Width, rows.Heights.RowHeight(i));
            GuiContext.PushGroup(GuiContext.LayOut(() => row(item), place));
            row(item);
            GuiContext.PopGroup();
        }
    }

    public static GuiLayoutOption Width(float width) => new(GuiLayoutRule.Width, width);

    public static GuiLayoutOption Height(float height) => new(GuiLayoutRule.Height, height);

    public static GuiLayoutOption MinWidth(float width) => new(GuiLayoutRule.MinWidth, width);

    public static GuiLayoutOption MaxWidth(float width) => new(GuiLayoutRule.MaxWidth, width);

    public static GuiLayoutOption MinHeight(float height) => new(GuiLayoutRule.MinHeight, height);

    public static GuiLayoutOption MaxHeight(float height) => new(GuiLayoutRule.MaxHeight, height);

    public static GuiLayoutOption ExpandWidth(bool expand) => new(GuiLayoutRule.ExpandWidth, expand ? 1 : 0);

    public static GuiLayoutOption ExpandHeight(bool expand) => new(GuiLayoutRule.ExpandHeight, expand ? 1 : 0);

    // Only the layout pass uses a control's natural size; the drawing pass spares measuring the text again.
    private static Vector2 NaturalSize(string text, GuiStyle style) =>
        GuiContext.Mode == GuiMode.Layout ? GuiPainter.MeasureText(text, style) : Vector2.Zero;

    // A held thumb follows the mouse; a press elsewhere on the bar takes the thumb's middle there.
    private static float DragBar(int id, LayoutScrollView view, RectangleF rect, float offset)
    {
        if (!view.HasBar || !Gui.Enabled)
        {
            return offset;
        }
        var input = GuiContext.Input;
        var (thumbY, thumb) = Thumb(view, rect, offset);
        if (input.MouseDown && GuiContext.Hit(BarRect(rect)))
        {
            GuiContext.Active = id;
            GuiContext.Grab = input.Mouse.Y >= thumbY && input.Mouse.Y < thumbY + thumb ? input.Mouse.Y - thumbY : thumb / 2;
        }
        if (GuiContext.Active != id || !(input.MouseHeld || input.MouseDown))
        {
            return offset;
        }
        var travel = Math.Max(1, rect.Height - thumb);
        return Math.Clamp((input.Mouse.Y - GuiContext.Grab - rect.Y) / travel, 0, 1) * view.Range;
    }

    private static (float Y, float Height) Thumb(LayoutScrollView view, RectangleF rect, float offset)
    {
        var thumb = Math.Min(rect.Height, Math.Max(16, rect.Height * rect.Height / Math.Max(1, view.Content.Rect.Height)));
        return (rect.Y + ((rect.Height - thumb) * (offset / Math.Max(1, view.Range))), thumb);
    }

    private static RectangleF BarRect(RectangleF view) =>
        new(view.Right - LayoutScrollView.BarWidth, view.Y, LayoutScrollView.BarWidth, view.Height);

    private static bool Place(GuiStyle? style, Vector2 natural, GuiLayoutOption[] options, out RectangleF rect) =>
        Place(style, natural, options, null, out rect, out _);

    /// <summary>The layout pass records the entry (a wrapping one for <paramref name="wrapped"/> text); the drawing
    /// pass takes the entry and its rectangle (moved by any scroll view).</summary>
    private static bool Place(GuiStyle? style, Vector2 natural, GuiLayoutOption[] options, string? wrapped, out RectangleF rect, out LayoutEntry? placed)
    {
        rect = RectangleF.Empty;
        placed = null;
        if (GuiContext.Mode == GuiMode.Layout)
        {
            var rules = style is null ? LayoutRules.From(false, false, options) : LayoutRules.From(style, options);
            GuiContext.Group.Children.Add(wrapped is null || style is null ? new LayoutEntry(rules, natural) : new LayoutText(rules, natural, wrapped, style));
            return false;
        }
        if (GuiContext.Mode != GuiMode.Repaint || GuiContext.Group.Next() is not { } entry || entry is LayoutGroup or LayoutScrollView or LayoutRows)
        {
            return false;
        }
        var o = GuiContext.Offset;
        rect = new RectangleF(entry.Rect.X + o.X, entry.Rect.Y + o.Y, entry.Rect.Width, entry.Rect.Height);
        placed = entry;
        return true;
    }

    private static void BeginGroup(bool horizontal, GuiLayoutOption[] options)
    {
        // Horizontal rows keep their height; vertical columns fill the height they are given.
        var rules = LayoutRules.From(true, !horizontal, options);
        if (GuiContext.Mode == GuiMode.None)
        {
            return;
        }
        if (GuiContext.Mode == GuiMode.Layout)
        {
            var group = new LayoutGroup(horizontal, rules);
            GuiContext.Group.Children.Add(group);
            GuiContext.PushGroup(group);
            return;
        }
        GuiContext.PushGroup(GuiContext.Mode == GuiMode.Repaint && GuiContext.Group.Next() is LayoutGroup next
            ? next
            : new LayoutGroup(horizontal, rules));
    }
}
