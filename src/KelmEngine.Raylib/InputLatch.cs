using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Rl = Raylib_cs;

namespace KelmEngine.Raylib;

/// <summary>
/// Keeps every mouse button and key press and release the window reports, in order, until the next frame takes
/// them. Raylib's own state holds only the last event of a poll, so a press and release arriving in one poll
/// (a quick click, a touchpad tap, a quick key) would cancel out; the latch sits in front of raylib's handlers.
/// </summary>
internal static unsafe class InputLatch
{
    private static readonly List<(int Slot, bool Mouse, bool Pressed)> _events = [];
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> _raylibButtons;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, int, void> _raylibKeys;

    public static bool Installed { get; private set; }

    /// <summary>Puts the latch in front of raylib's handlers of the window's input events; logs when it cannot.</summary>
    public static void Install()
    {
        nint[] setters;
        try
        {
            var library = NativeLibrary.Load("raylib", typeof(Rl.Raylib).Assembly, null);
            setters = HiddenSymbols.Find(library, "PollInputEvents", "glfwSetMouseButtonCallback", "glfwSetKeyCallback");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentOutOfRangeException or FormatException)
        {
            Log.Warning("Input: raylib's window events cannot be reached (" + e.Message + "); a click or key shorter than a frame may be lost");
            return;
        }
        var (setButtons, setKeys) = (setters[0], setters[1]);
        if (setButtons == 0 || setKeys == 0)
        {
            Log.Warning("Input: raylib's window events cannot be reached; a click or key shorter than a frame may be lost");
            return;
        }
        var window = Rl.Raylib.GetWindowHandle();
        var buttons = (delegate* unmanaged[Cdecl]<void*, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)setButtons;
        var keys = (delegate* unmanaged[Cdecl]<void*, delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>>)setKeys;
        _raylibButtons = buttons(window, &OnButton);
        _raylibKeys = keys(window, &OnKey);
        Installed = true;
    }

    /// <summary>With the window gone, its events are too.</summary>
    public static void Remove()
    {
        Installed = false;
        _raylibButtons = null;
        _raylibKeys = null;
        _events.Clear();
    }

    /// <summary>Feeds the presses and releases since the last call into the input state, oldest first.</summary>
    public static void Drain(InputState state)
    {
        foreach (var (slot, mouse, pressed) in _events)
        {
            switch ((mouse, pressed))
            {
                case (true, true):
                    state.PressMouse(slot);
                    break;
                case (true, false):
                    state.ReleaseMouse(slot);
                    break;
                case (false, true):
                    state.Press((Key)slot);
                    break;
                default:
                    state.Release((Key)slot);
                    break;
            }
        }
        _events.Clear();
    }

    // GLFW reports presses as 1, releases as 0 and key repeats as 2.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        if (_raylibButtons != null)
        {
            _raylibButtons(window, button, action, mods);
        }
        if (button is >= 0 and < 3 && action is 0 or 1)
        {
            _events.Add((button, true, action == 1));
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnKey(nint window, int key, int scancode, int action, int mods)
    {
        if (_raylibKeys != null)
        {
            _raylibKeys(window, key, scancode, action, mods);
        }
        if (action is 0 or 1 && KeyMap.Find((Rl.KeyboardKey)key) is { } engineKey)
        {
            _events.Add(((int)engineKey, false, action == 1));
        }
    }
}
