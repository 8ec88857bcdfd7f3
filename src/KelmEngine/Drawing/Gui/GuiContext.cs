using System.Numerics;
using RectangleF = System.Drawing.RectangleF;

namespace KelmEngine.Drawing;

/// <summary>The state of the GUI passes: mode, layout groups, scroll offsets and clips, and which control holds
/// the mouse or the keyboard across frames (controls are known by their order in the pass).</summary>
internal static class GuiContext
{
    private static readonly Stack<LayoutGroup> _groups = new();
    private static readonly Stack<Vector2> _offsets = new();
    private static readonly Stack<RectangleF> _clips = new();
    private static int _ids;
    private static bool _focusClaimed;

    public static GuiMode Mode { get; private set; }

    public static ICanvas Canvas { get; private set; } = new NullCanvas();

    public static GuiInput Input { get; private set; }

    public static LayoutGroup Root { get; } = NewRoot();

    public static int Active { get; set; }

    public static int Focus { get; set; }

    public static Vector2 Offset => _offsets.TryPeek(out var o) ? o : Vector2.Zero;

    public static LayoutGroup Group => _groups.Peek();

    public static void Begin(GuiMode mode, ICanvas canvas, GuiInput input)
    {
        Mode = mode;
        Canvas = canvas;
        Input = input;
        _ids = 0;
        _focusClaimed = false;
        _groups.Clear();
        _offsets.Clear();
        _clips.Clear();
        if (mode == GuiMode.Layout)
        {
            Root.Clear();
        }
        else
        {
            Root.Arrange(new RectangleF(0, 0, canvas.ScreenWidth, canvas.ScreenHeight));
        }
        _groups.Push(Root);
    }

    public static void EndLayout() => Root.Measure();

    public static void End()
    {
        if (Input.MouseUp)
        {
            Active = 0;
        }
        if (Input.MouseDown && !_focusClaimed)
        {
            Focus = 0;
        }
        while (_clips.Count > 0)
        {
            PopClip();
        }
        _offsets.Clear();
        Mode = GuiMode.None;
    }

    public static int NextId() => ++_ids;

    public static void ClaimFocus(int id)
    {
        Focus = id;
        _focusClaimed = true;
    }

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

    public static void PushScroll(RectangleF view, Vector2 offset)
    {
        var clip = _clips.TryPeek(out var outer) ? RectangleF.Intersect(outer, view) : view;
        _clips.Push(clip);
        Canvas.PushClip(clip);
        _offsets.Push(Offset - offset);
    }

    public static void PopScroll()
    {
        if (_offsets.Count > 0)
        {
            _offsets.Pop();
            PopClip();
        }
    }

    private static void PopClip()
    {
        _clips.Pop();
        Canvas.PopClip();
    }

    private static LayoutGroup NewRoot() => new(false, LayoutRules.From(true, true, []));
}
