/*
 * Calls the held Lua function with up to three typed arguments and no result or one. Begin
 * supplies the live state, BeginCall pushes the function, the arguments follow in order, and
 * EndCall runs it. A result is then read by Result, which cuts the stack back to BeginCall's top.
 */
using KelmLua.Values;
using static KelmLua.Native.LuaNative;

namespace KelmLua;

/// <summary>Typed calls that push and read their values without boxing; Lua errors raise <see cref="LuaException"/>.</summary>
public sealed unsafe partial class LuaFunction
{
    public void Invoke()
    {
        if (Begin() is { } s)
        {
            var handler = s.BeginCall(Reference, out var top);
            s.EndCall(handler, top, 0);
        }
    }

    public void Invoke<T1>(T1 a)
    {
        if (Begin() is { } s)
        {
            var handler = s.BeginCall(Reference, out var top);
            LuaValues.Push(s, s.L, a);
            s.EndCall(handler, top, 1);
        }
    }

    public void Invoke<T1, T2>(T1 a, T2 b)
    {
        if (Begin() is { } s)
        {
            var handler = s.BeginCall(Reference, out var top);
            LuaValues.Push(s, s.L, a);
            LuaValues.Push(s, s.L, b);
            // The count must match the values pushed since BeginCall, because lua_pcall finds the
            // function by counting down from the top.
            s.EndCall(handler, top, 2);
        }
    }

    public void Invoke<T1, T2, T3>(T1 a, T2 b, T3 c)
    {
        if (Begin() is { } s)
        {
            var handler = s.BeginCall(Reference, out var top);
            LuaValues.Push(s, s.L, a);
            LuaValues.Push(s, s.L, b);
            LuaValues.Push(s, s.L, c);
            s.EndCall(handler, top, 3);
        }
    }

    public TR Invoke<TR>()
    {
        if (Begin() is not { } s)
        {
            // Begin has logged the released function; the caller sees 0, false or null.
            return default!;
        }

        var handler = s.BeginCall(Reference, out var top);
        // With one result requested, Lua pads with nil or drops extras, so index -1 holds the
        // result even if the function returns nothing.
        s.EndCall(handler, top, 0, 1);
        return Result<TR>(s, top);
    }

    public TR Invoke<T1, TR>(T1 a)
    {
        if (Begin() is not { } s)
        {
            return default!;
        }

        var handler = s.BeginCall(Reference, out var top);
        LuaValues.Push(s, s.L, a);
        s.EndCall(handler, top, 1, 1);
        return Result<TR>(s, top);
    }

    /// <summary>
    /// TR cannot be inferred, so callers name all three types; a bare Invoke(a, b) picks the
    /// overload that drops results.
    /// </summary>
    public TR Invoke<T1, T2, TR>(T1 a, T2 b)
    {
        if (Begin() is not { } s)
        {
            return default!;
        }

        var handler = s.BeginCall(Reference, out var top);
        LuaValues.Push(s, s.L, a);
        LuaValues.Push(s, s.L, b);
        s.EndCall(handler, top, 2, 1);
        return Result<TR>(s, top);
    }

    public TR Invoke<T1, T2, T3, TR>(T1 a, T2 b, T3 c)
    {
        if (Begin() is not { } s)
        {
            return default!;
        }

        var handler = s.BeginCall(Reference, out var top);
        LuaValues.Push(s, s.L, a);
        LuaValues.Push(s, s.L, b);
        LuaValues.Push(s, s.L, c);
        s.EndCall(handler, top, 3, 1);
        return Result<TR>(s, top);
    }

    private static TR Result<TR>(LuaState s, int top)
    {
        try
        {
            return LuaValues.Get<TR>(s, s.L, -1);
        }
        finally
        {
            // Runs even if the conversion throws. In a nested call with top 5, the handler sits at
            // 6 and the result at 7, and both go; at the top level the handler at slot 1 stays.
            lua_settop(s.L, top);
        }
    }
}
