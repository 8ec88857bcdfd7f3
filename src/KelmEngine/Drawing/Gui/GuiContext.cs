using System.Numerics;
using RectangleF = System.Drawing.RectangleF;

namespace KelmEngine.Drawing;

/// <summary>The state of the GUI passes: mode, layout groups, scroll views, offsets and clips, and which control
/// holds the mouse or the keyboard across frames. A control holding the mouse is known by its order in the pass,
/// which holds from a press to its release; a text field holding the keyboard is known by its caller's key.</summary>
internal static class GuiContext
{
    private static readonly Stack<LayoutGroup> _groups = new();
    private static readonly Stack<Vector2> _offsets = new();
    private static readonly Stack<RectangleF> _clips = new();
    private static readonly Stack<LayoutScrollView?> _views = new();
    private static int _ids;
    private static bool _focusDrawn;

    public static GuiMode Mode { get; private set; }

    public static ICanvas Canvas { get; private set; } = new NullCanvas();

    public static GuiInput Input { get; private set; }

    public static LayoutGroup Root { get; } = NewRoot();

    public static int Active { get; set; }

    /// <summary>The key of the text field that takes the keyboard, or null.</summary>
    public static object? Focus { get; set; }

    /// <summary>The focused text field's caret, as an index into its text.</summary>
    public static int Caret { get; set; }

    /// <summary>How far the focused text field's text is moved left to keep the caret in view.</summary>
    public static float FieldScroll { get; set; }

    /// <summary>Where in a scroll bar's thumb the mouse holds it while it is dragged.</summary>
    public static float Grab { get; set; }

    /// <summary>The part of the screen drawing reaches now: the innermost scroll view or clip, or the screen.</summary>
    public static RectangleF Clip => _clips.TryPeek(out var clip) ? clip : new RectangleF(0, 0, Canvas.ScreenWidth, Canvas.ScreenHeight);

    public static Vector2 Offset => _offsets.TryPeek(out var o) ? o : Vector2.Zero;

    public static LayoutGroup Group => _groups.Peek();

    /// <summary>The scroll view the layout pass is recording the content of, or null outside any.</summary>
    public static LayoutScrollView? View => _views.TryPeek(out var view) ? view : null;

    public static void Begin(GuiMode mode, ICanvas canvas, GuiInput input)
    {
        Mode = mode;
        Canvas = canvas;
        Input = input;
        _ids = 0;
        _focusDrawn = false;
        _groups.Clear();
        _offsets.Clear();
        _clips.Clear();
        _views.Clear();
        if (mode == GuiMode.Layout)
        {
            Root.Clear();
        }
        _groups.Push(Root);
    }

    /// <summary>No control holds the mouse or the keyboard.</summary>
    public static void Reset()
    {
        Active = 0;
        Focus = null;
        Caret = 0;
        FieldScroll = 0;
    }

    public static void EndLayout() => Root.Layout(new RectangleF(0, 0, Canvas.ScreenWidth, Canvas.ScreenHeight));

    /// <summary>Records part of a pass on its own, as the layout pass records the whole, and lays it out in
    /// <paramref name="rect"/> (a zero height when only its height is wanted).</summary>
    public static LayoutGroup LayOut(Action part, RectangleF rect)
    {
        var mode = Mode;
        var group = new LayoutGroup(false, LayoutRules.From(true, false, []));
        Mode = GuiMode.Layout;
        _groups.Push(group);
        // What the part records belongs to no scroll view around it.
        var views = _views.Count;
        _views.Push(null);
        try
        {
            part();
        }
        finally
        {
            while (_groups.Count > 0 && !ReferenceEquals(_groups.Pop(), group))
            {
            }
            while (_views.Count > views)
            {
                _views.Pop();
            }
            Mode = mode;
        }
        group.Layout(rect);
        return group;
    }

    public static void End()
    {
        if (Input.MouseUp)
        {
            Active = 0;
        }
        // A field not drawn in this pass (its page was left, say) gives the keyboard up.
        if (!_focusDrawn)
        {
            Focus = null;
        }
        while (_clips.Count > 0)
        {
            PopClip();
        }
        _offsets.Clear();
        Mode = GuiMode.None;
    }

    public static int NextId() => ++_ids;

    public static bool HasFocus(object key) => Focus is not null && Focus.Equals(key);

    /// <summary>The focused field was drawn in this pass, so it keeps the keyboard.</summary>
    public static void FocusDrawn() => _focusDrawn = true;

    public static bool Hit(RectangleF rect) =>
        rect.Contains(Input.Mouse.X, Input.Mouse.Y) && (!_clips.TryPeek(out var clip) || clip.Contains(Input.Mouse.X, Input.Mouse.Y));

    public static void PushGroup(LayoutGroup group) => _groups.Push(group);

    public static void PopGroup()
    {
        if (Mode != GuiMode.None && _groups.Count > 1)
        {
            _groups.Pop();
        }
    }

    public static void PushView(LayoutScrollView view) => _views.Push(view);

    public static void PopView()
    {
        if (_views.Count > 0)
        {
            _views.Pop();
        }
    }

    public static void PushScroll(RectangleF view, Vector2 offset)
    {
        PushClip(view);
        _offsets.Push(Offset - offset);
    }

    /// <summary>Keeps drawing inside <paramref name="rect"/> (and inside the clip already set) until <see cref="PopClip"/>.</summary>
    public static void PushClip(RectangleF rect)
    {
        var clip = _clips.TryPeek(out var outer) ? RectangleF.Intersect(outer, rect) : rect;
        _clips.Push(clip);
        Canvas.PushClip(clip);
    }

    public static void PopScroll()
    {
        if (_offsets.Count > 0)
        {
            _offsets.Pop();
            PopClip();
        }
    }

    public static void PopClip()
    {
        _clips.Pop();
        Canvas.PopClip();
    }

    private static LayoutGroup NewRoot() => new(false, LayoutRules.From(true, true, []));
}
