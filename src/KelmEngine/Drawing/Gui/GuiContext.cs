using System.Numerics;
using RectangleF = System.Drawing.RectangleF;

namespace KelmEngine.Drawing;

/// <summary>The state of the GUI passes: mode, layout groups, scroll offsets and clips, and which control holds
/// the mouse or the keyboard across frames (controls are known by their order in the pass).</summary>
internal static class GuiContext
{
    private static readonly Stack<LayoutGroup> Groups = new();
    private static readonly Stack<Vector2> Offsets = new();
    private static readonly Stack<RectangleF> Clips = new();
    private static int _ids;
    private static bool _focusClaimed;

    public static GuiMode Mode { get; private set; }

    public static ICanvas Canvas { get; private set; } = new NullCanvas();

    public static GuiInput Input { get; private set; }

    public static LayoutGroup Root { get; private set; } = NewRoot();

    public static int Active { get; set; }

    public static int Focus { get; set; }

    public static Vector2 Offset => Offsets.TryPeek(out var o) ? o : Vector2.Zero;

    public static LayoutGroup Group => Groups.Peek();

    public static void Begin(GuiMode mode, ICanvas canvas, GuiInput input)
    {
        Mode = mode;
        Canvas = canvas;
        Input = input;
        _ids = 0;
        _focusClaimed = false;
        Groups.Clear();
        Offsets.Clear();
        Clips.Clear();
        if (mode == GuiMode.Layout)
        {
            Root = NewRoot();
        }
        else
        {
            Root.Arrange(new RectangleF(0, 0, canvas.ScreenWidth, canvas.ScreenHeight));
        }
        Groups.Push(Root);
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
        while (Clips.Count > 0)
        {
            PopClip();
        }
        Offsets.Clear();
        Mode = GuiMode.None;
    }

    public static int NextId() => ++_ids;

    public static void ClaimFocus(int id)
    {
        Focus = id;
        _focusClaimed = true;
    }

    public static bool Hit(RectangleF rect) =>
        rect.Contains(Input.Mouse.X, Input.Mouse.Y) && (!Clips.TryPeek(out var clip) || clip.Contains(Input.Mouse.X, Input.Mouse.Y));

    public static void PushGroup(LayoutGroup group) => Groups.Push(group);

    public static void PopGroup()
    {
        if (Mode != GuiMode.None && Groups.Count > 1)
        {
            Groups.Pop();
        }
    }

    public static void PushScroll(RectangleF view, Vector2 offset)
    {
        var clip = Clips.TryPeek(out var outer) ? RectangleF.Intersect(outer, view) : view;
        Clips.Push(clip);
        Canvas.PushClip(clip);
        Offsets.Push(Offset - offset);
    }

    public static void PopScroll()
    {
        if (Offsets.Count > 0)
        {
            Offsets.Pop();
            PopClip();
        }
    }

    private static void PopClip()
    {
        Clips.Pop();
        Canvas.PopClip();
    }

    private static LayoutGroup NewRoot() => new(false, LayoutRules.From(true, true, []));
}
