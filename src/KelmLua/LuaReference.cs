using static KelmLua.Native.LuaNative;

namespace KelmLua;

/// <summary>
/// A Lua value held from C#: through a registry reference, released by <see cref="Dispose"/> (one dropped without
/// it is released on the main thread at the state's next call), or, for a table handed to a bound method, as the
/// argument on the calling Lua stack, released when that call returns.
/// </summary>
public abstract unsafe class LuaReference : IDisposable
{
    private readonly ReleaseGuard? _guard;
    private LuaState? _state;

    private protected LuaReference(LuaState state, int reference)
    {
        _state = state;
        Reference = reference;
        _guard = new ReleaseGuard(state, reference);
    }

    /// <summary>A call-scoped value: no registry reference and nothing to finalize.</summary>
    private protected LuaReference(LuaState state)
    {
        _state = state;
        Reference = LUA_NOREF;
    }

    /// <summary>True after <see cref="Dispose"/>, once its call returned, or once its state is gone.</summary>
    public bool IsReleased => _state is null || _state.IsDisposed;

    internal int Reference { get; }

    /// <summary>The live state, or null when released.</summary>
    internal LuaState? State => _state is { IsDisposed: false } state ? state : null;

    public void Dispose()
    {
        if (_guard is not null && _state is { IsDisposed: false } state)
        {
            state.Unref(Reference);
        }

        _state = null;
        if (_guard is not null)
        {
            GC.SuppressFinalize(_guard);
        }
    }

    /// <summary>Pushes the value onto <paramref name="l"/>, a thread of <paramref name="state"/> (nil when released).</summary>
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

        PushLive(l);
    }

    private protected virtual void PushLive(nint l) => lua_rawgeti(l, LUA_REGISTRYINDEX, Reference);
}
