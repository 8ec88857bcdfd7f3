/*
 * Answers input queries from the arrays and values that State.BeginFrame last filled, so answers
 * stay the same until the next BeginFrame or Clear, whatever is queued meanwhile.
 */
using System.Numerics;

namespace KelmEngine;

/// <summary>Input as of the current frame.</summary>
public static class Input
{
    /// <summary>Where input is fed.</summary>
    public static InputState State { get; } = new();

    public static Vector2 MousePosition => State.FrameMousePosition;

    public static Vector2 MouseScrollDelta => State.FrameScroll;

    /// <summary>Text typed this frame.</summary>
    public static string InputString => State.FrameText;

    public static bool GetKey(Key key) => Slot(State.KeysHeld, (int)key);

    public static bool GetKeyDown(Key key) => Slot(State.KeysDown, (int)key);

    public static bool GetKeyUp(Key key) => Slot(State.KeysUp, (int)key);

    public static bool GetMouseButton(int button) => Slot(State.MouseHeld, button);

    public static bool GetMouseButtonDown(int button) => Slot(State.MouseDown, button);

    public static bool GetMouseButtonUp(int button) => Slot(State.MouseUp, button);

    /// <summary>
    /// The uint casts fold both range checks into one: -1 becomes 4294967295, so a negative or too
    /// large index reads as not pressed instead of throwing.
    /// </summary>
    private static bool Slot(bool[] slots, int index) => (uint)index < (uint)slots.Length && slots[index];
}
