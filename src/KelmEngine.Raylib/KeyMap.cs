/*
 * Pairs raylib's key codes with the engine's keys, once, when the class is first used. Build makes
 * the list from single pairs and from runs of consecutive keys. InputPoller walks Keys to ask
 * about each key's state, while InputLatch goes the other way and looks up one reported key with
 * Find.
 */
using RlKey = Raylib_cs.KeyboardKey;

namespace KelmEngine.Raylib;

/// <summary>The window's keys and the engine's keys they stand for.</summary>
internal static class KeyMap
{
    /// <summary>
    /// Must stay above _byNative: static initialisers run in textual order, and the dictionary is
    /// built from this array.
    /// </summary>
    public static readonly (RlKey Native, Key Key)[] Keys = Build();

    /// <summary>
    /// ToDictionary throws on a repeated key, so a window key may be listed only once, counting
    /// those the loops in Build add.
    /// </summary>
    private static readonly Dictionary<RlKey, Key> _byNative = Keys.ToDictionary(k => k.Native, k => k.Key);

    /// <summary>The engine's key for a window key (raylib's codes are GLFW's), or null for one it does not know.</summary>
    public static Key? Find(RlKey native) => _byNative.TryGetValue(native, out var key) ? key : null;

    private static (RlKey, Key)[] Build()
    {
        var map = new List<(RlKey, Key)>
        {
            (RlKey.Backspace, Key.Backspace), (RlKey.Tab, Key.Tab), (RlKey.Enter, Key.Return), (RlKey.Pause, Key.Pause),
            (RlKey.Escape, Key.Escape), (RlKey.Space, Key.Space), (RlKey.Apostrophe, Key.Quote), (RlKey.Comma, Key.Comma),
            (RlKey.Minus, Key.Minus), (RlKey.Period, Key.Period), (RlKey.Slash, Key.Slash), (RlKey.Semicolon, Key.Semicolon),
            (RlKey.Equal, Key.Equals), (RlKey.LeftBracket, Key.LeftBracket), (RlKey.Backslash, Key.Backslash),
            (RlKey.RightBracket, Key.RightBracket), (RlKey.Grave, Key.BackQuote), (RlKey.Delete, Key.Delete),
            (RlKey.KpDecimal, Key.KeypadPeriod), (RlKey.KpDivide, Key.KeypadDivide), (RlKey.KpMultiply, Key.KeypadMultiply),
            (RlKey.KpSubtract, Key.KeypadMinus), (RlKey.KpAdd, Key.KeypadPlus), (RlKey.KpEnter, Key.KeypadEnter),
            (RlKey.KpEqual, Key.KeypadEquals), (RlKey.Up, Key.UpArrow), (RlKey.Down, Key.DownArrow), (RlKey.Right, Key.RightArrow),
            (RlKey.Left, Key.LeftArrow), (RlKey.Insert, Key.Insert), (RlKey.Home, Key.Home), (RlKey.End, Key.End),
            (RlKey.PageUp, Key.PageUp), (RlKey.PageDown, Key.PageDown), (RlKey.NumLock, Key.Numlock), (RlKey.CapsLock, Key.CapsLock),
            (RlKey.ScrollLock, Key.ScrollLock), (RlKey.RightShift, Key.RightShift), (RlKey.LeftShift, Key.LeftShift),
            (RlKey.RightControl, Key.RightControl), (RlKey.LeftControl, Key.LeftControl), (RlKey.RightAlt, Key.RightAlt),
            (RlKey.LeftAlt, Key.LeftAlt), (RlKey.LeftSuper, Key.LeftCommand), (RlKey.RightSuper, Key.RightCommand),
            (RlKey.PrintScreen, Key.Print), (RlKey.KeyboardMenu, Key.Menu),
        };
        // Adding i to the first key of a run relies on both enums numbering that run without gaps
        // and in the same order: with i = 2, A + 2 pairs C with C.
        for (var i = 0; i < 26; i++)
        {
            map.Add((RlKey.A + i, Key.A + i));
        }
        // Each digit is added twice, from the main row and from the keypad, so the engine can tell
        // the two apart.
        for (var i = 0; i < 10; i++)
        {
            map.Add((RlKey.Zero + i, Key.Alpha0 + i));
            map.Add((RlKey.Kp0 + i, Key.Keypad0 + i));
        }
        // Covers F1 to F12; a function key beyond these has no entry, so Find returns null and the
        // latch records no event for it.
        for (var i = 0; i < 12; i++)
        {
            map.Add((RlKey.F1 + i, Key.F1 + i));
        }
        return [.. map];
    }
}
