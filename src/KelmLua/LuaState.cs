using System.Collections.Concurrent;
using KelmLua.Binding;
using KelmLua.Calls;
using KelmLua.Loading;
using KelmLua.Native;
using KelmLua.Values;
using static KelmLua.Native.LuaNative;

namespace KelmLua;

/// <summary>
/// One LuaJIT interpreter with the binding's core, the native modules and the bound classes.
/// Single-threaded: every call must come from the main thread.
/// </summary>
public sealed unsafe partial class LuaState : IDisposable
{
    private readonly List<LuaCallable> _callables = [];
    private readonly ConcurrentQueue<int> _releasedRefs = new();
    private int _releasedCount;

    // Calls into Lua under way; a script reaching C# always runs inside one of them.
    private int _running;

    /// <summary>A state over the current loader (the last one constructed), or a plain file loader.</summary>
    public LuaState()
        : this(LuaFileLoader.Current ?? new LuaFileLoader())
    {
    }

    public LuaState(LuaFileLoader loader)
    {
        Loader = loader;
        L = luaL_newstate();
        if (L == 0)
        {
            throw new LuaException("LuaJIT could not create a state");
        }

        luaL_openlibs(L);
        Core = CoreRefs.Open(this);
        Types = new TypeRegistry(this);
        NativeModules.Open(this);
        lua_settop(L, 0);
    }

    public LuaFileLoader Loader { get; }

    /// <summary>True once <see cref="Start"/> ran the prelude (waits and the per-frame event lists).</summary>
    public bool HasPrelude => Hooks is not null;

    public bool IsDisposed => L == 0;

    /// <summary>True while a call into this state is under way, so that C# code reached from a script knows it.</summary>
    public bool IsRunning => _running > 0;

    internal nint L { get; private set; }

    internal CoreRefs Core { get; }

    internal ObjectTable Objects { get; } = new();

    internal TypeRegistry Types { get; }

    /// <summary>The prelude's per-frame functions, once <see cref="Start"/> ran it.</summary>
    internal DriverHooks? Hooks { get; set; }

    /// <summary>Starts the state, with the binding's prelude or without it.</summary>
    public void Start(bool withPrelude = true)
    {
        if (withPrelude && Hooks is null)
        {
            Prelude.Run(this);
        }
    }

    /// <summary>A full garbage collection.</summary>
    public void Collect()
    {
        DrainReleased();
        lua_gc(L, LUA_GCCOLLECT, 0);
    }

    /// <summary>Closes the state; refused while it runs a script, since closing would free the stack under it.</summary>
    public void Dispose()
    {
        if (L == 0)
        {
            return;
        }

        if (IsRunning)
        {
            throw new InvalidOperationException("a Lua state cannot be closed by the script it is running");
        }

        lua_close(L);
        L = 0;
        foreach (var callable in _callables)
        {
            callable.Free();
        }

        _callables.Clear();
    }

    internal void Keep(LuaCallable callable) => _callables.Add(callable);

    /// <summary>References dropped by the finalizer are released here, on the main thread.</summary>
    internal void QueueRelease(int reference)
    {
        _releasedRefs.Enqueue(reference);
        Interlocked.Increment(ref _releasedCount);
    }

    internal void DrainReleased()
    {
        // A plain read keeps the common case (nothing released) off the queue.
        if (_releasedCount == 0)
        {
            return;
        }

        while (_releasedRefs.TryDequeue(out var reference))
        {
            Interlocked.Decrement(ref _releasedCount);
            luaL_unref(L, LUA_REGISTRYINDEX, reference);
        }
    }
}
