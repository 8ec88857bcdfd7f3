using KelmEngine;
using KelmLua.Binding;
using KelmLua.Values;
using static KelmLua.Native.LuaNative;

namespace KelmLua;

/// <summary>
/// A Lua function held from C#. <see cref="Call"/> raises a Lua error to the caller as a <see cref="LuaException"/>;
/// <see cref="PCall"/> logs it with its traceback instead. Calling a released function logs the binding's error.
/// </summary>
public sealed unsafe partial class LuaFunction : LuaReference
{
    internal const string ReleasedMessage = "KelmLua: call of a released Lua function";

    internal LuaFunction(LuaState state, int reference)
        : base(state, reference)
    {
    }

    /// <summary>Calls with positional arguments and returns every result.</summary>
    public object?[] Call(params object?[] args)
    {
        if (Begin() is not { } s)
        {
            return [];
        }

        var top = lua_gettop(s.L);
        Push(s, s.L);
        s.PushArgs(args);
        s.PCall(args.Length, LUA_MULTRET);
        return s.PopResults(top);
    }

    /// <summary>As <see cref="Call"/>, but a Lua error is logged with its traceback and null is returned.</summary>
    public object?[]? PCall(params object?[] args)
    {
        try
        {
            return Call(args);
        }
        catch (LuaException e)
        {
            LogError(e);
            return null;
        }
    }

    /// <summary>A delegate of type <typeparamref name="TDelegate"/> that calls this function (errors are logged).</summary>
    public TDelegate ToDelegate<TDelegate>()
        where TDelegate : Delegate => (TDelegate)DelegateFactory.Create(typeof(TDelegate), this);

    internal static void LogError(LuaException e) => Log.Error($"{e.Message}\n{e.LuaTraceback}");

    /// <summary>The live state ready for a call, or null (logged) when this function was released.</summary>
    private LuaState? Begin()
    {
        var s = State;
        if (s is null)
        {
            Log.Error(ReleasedMessage);
            return null;
        }

        s.DrainReleased();
        return s;
    }
}
