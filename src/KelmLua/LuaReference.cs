using static KelmLua.Native.LuaNative;

namespace KelmLua;

/// <summary>
/// A Lua value held from C# through a registry reference. Released by <see cref="Dispose"/>; a reference
/// dropped without it is released on the main thread at the state's next call.
/// </summary>
public abstract unsafe class LuaReference : IDisposable
{
    private LuaState? _state;

    private protected LuaReference(LuaState state, int reference)
    {
        _state = state;
        Reference = reference;
    }

    ~LuaReference()
    {
        if (_state is { IsDisposed: false } state)
        {
            state.QueueRelease(Reference);
        }
    }

    /// <summary>True after <see cref="Dispose"/> or once its state is gone.</summary>
    public bool IsReleased => _state is null || _state.IsDisposed;

    internal int Reference { get; }

    /// <summary>The live state, or null when released.</summary>
    internal LuaState? State => _state is { IsDisposed: false } state ? state : null;

    public void Dispose()
    {
        if (_state is { IsDisposed: false } state)
        {
            state.Unref(Reference);
        }

        _state = null;
        GC.SuppressFinalize(this);
    }

    /// <summary>Pushes the value onto <paramref name="state"/>'s stack (nil when released).</summary>
    internal void Push(LuaState state, nint l)
    {
        if (State is null)
        {
            lua_pushnil(l);
            return;
        }

        if (State != state)
        {
            throw new InvalidOperationException("a Lua reference cannot cross into another state");
        }

        lua_rawgeti(l, LUA_REGISTRYINDEX, Reference);
    }
}
