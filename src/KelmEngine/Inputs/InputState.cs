/*
 * Collects input between frames and publishes it as a per-frame snapshot. The feeding methods only
 * record events, text, scroll and position under a lock, so they may run on another thread than
 * the frame loop. BeginFrame then replays the events in order into the held, down and up arrays
 * and copies out the rest. It has to run once per frame before input is read, since it also wipes
 * the previous frame's down and up flags.
 */
using System.Numerics;
using System.Text;

namespace KelmEngine;

/// <summary>
/// Where the window backend or a test feeds input; the frame loop turns the queued presses and releases
/// into "went down" and "went up" for exactly one frame.
/// </summary>
public sealed class InputState
{
    internal const int KeySlots = 512;
    internal const int MouseSlots = 8;

    /// <summary>
    /// Guards the queue, typed text, position and scroll below; the slot arrays and Frame values
    /// are read without it.
    /// </summary>
    private readonly Lock _lock = new();
    private readonly List<InputEvent> _queued = [];
    private readonly StringBuilder _typed = new();
    private Vector2 _mousePosition;
    private Vector2 _scroll;

    /// <summary>
    /// Held slots carry over from frame to frame, while the down and up arrays start empty in each
    /// BeginFrame.
    /// </summary>
    internal bool[] KeysHeld { get; } = new bool[KeySlots];

    internal bool[] KeysDown { get; } = new bool[KeySlots];

    internal bool[] KeysUp { get; } = new bool[KeySlots];

    internal bool[] MouseHeld { get; } = new bool[MouseSlots];

    internal bool[] MouseDown { get; } = new bool[MouseSlots];

    internal bool[] MouseUp { get; } = new bool[MouseSlots];

    internal Vector2 FrameMousePosition { get; private set; }

    internal Vector2 FrameScroll { get; private set; }

    internal string FrameText { get; private set; } = "";

    /// <summary>
    /// The slot is checked here, in the caller, so a bad key throws at once and Apply can index
    /// without checks.
    /// </summary>
    public void Press(Key key) => Queue(new InputEvent(KeySlot(key), Pressed: true, Mouse: false));

    public void Release(Key key) => Queue(new InputEvent(KeySlot(key), Pressed: false, Mouse: false));

    public void PressMouse(int button) => Queue(new InputEvent(MouseSlot(button), Pressed: true, Mouse: true));

    public void ReleaseMouse(int button) => Queue(new InputEvent(MouseSlot(button), Pressed: false, Mouse: true));

    /// <summary>Mouse position in pixels, origin bottom-left.</summary>
    public void SetMouse(Vector2 position)
    {
        lock (_lock)
        {
            _mousePosition = position;
        }
    }

    public void Scroll(Vector2 delta)
    {
        lock (_lock)
        {
            // Deltas add up until the next frame: scrolls of 1 and 2 give FrameScroll 3. The mouse
            // position instead keeps its last value.
            _scroll += delta;
        }
    }

    /// <summary>Text typed since the last frame.</summary>
    public void Type(string text)
    {
        lock (_lock)
        {
            _typed.Append(text);
        }
    }

    internal void Clear()
    {
        lock (_lock)
        {
            _queued.Clear();
            _typed.Clear();
            _mousePosition = Vector2.Zero;
            _scroll = Vector2.Zero;
        }

        Array.Clear(KeysHeld);
        Array.Clear(MouseHeld);
        // With the queue already empty, this applies nothing; it resets the down and up flags and
        // the Frame values.
        BeginFrame();
    }

    /// <summary>Applies everything queued since the previous frame.</summary>
    internal void BeginFrame()
    {
        Array.Clear(KeysDown);
        Array.Clear(KeysUp);
        Array.Clear(MouseDown);
        Array.Clear(MouseUp);
        lock (_lock)
        {
            foreach (var e in _queued)
            {
                Apply(e);
            }

            _queued.Clear();
            FrameMousePosition = _mousePosition;
            FrameScroll = _scroll;
            // Scroll and text are used up by one frame, but the mouse position stays, so a still
            // mouse keeps its place.
            _scroll = Vector2.Zero;
            FrameText = _typed.Length == 0 ? "" : _typed.ToString();
            _typed.Clear();
        }
    }

    private void Apply(InputEvent e)
    {
        var held = e.Mouse ? MouseHeld : KeysHeld;
        var down = e.Mouse ? MouseDown : KeysDown;
        var up = e.Mouse ? MouseUp : KeysUp;
        // Only a change of state counts: a repeated press while held, or a release of a slot not
        // held, does nothing. A press and release queued in the same frame set both down and up
        // and leave held false, so a quick tap is still seen.
        if (e.Pressed && !held[e.Slot])
        {
            held[e.Slot] = true;
            down[e.Slot] = true;
        }
        else if (!e.Pressed && held[e.Slot])
        {
            held[e.Slot] = false;
            up[e.Slot] = true;
        }
    }

    private void Queue(InputEvent e)
    {
        lock (_lock)
        {
            _queued.Add(e);
        }
    }

    /// <summary>
    /// The uint cast also turns negative values into large ones, so they are refused too.
    /// </summary>
    private static int KeySlot(Key key) =>
        (uint)key < KeySlots ? (int)key : throw new ArgumentOutOfRangeException(nameof(key), key, "unknown key");

    private static int MouseSlot(int button) =>
        (uint)button < MouseSlots ? button : throw new ArgumentOutOfRangeException(nameof(button), button, "unknown mouse button");

    private readonly record struct InputEvent(int Slot, bool Pressed, bool Mouse);
}
