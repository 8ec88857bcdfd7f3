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
        PushRef(Core.Traceback);
        Types = new TypeRegistry(this);
        NativeModules.Open(this);
        lua_settop(L, TopLevelHandler);
    }

    public LuaFileLoader Loader { get; }

    /// <summary>True once <see cref="Start"/> ran the prelude (waits and the per-frame event lists).</summary>
    public bool HasPrelude => Hooks is not null;

    public bool IsDisposed => L == 0;

    /// <summary>
    /// True while Lua code of this state has called into C#, so that C# code reached from a script knows it: a
    /// script, or a finalizer run by a collection or by the state's closing.
    /// </summary>
    public bool IsRunning => CallDepth > 0;

    /// <summary>True while <see cref="Dispose"/> closes the state and its finalizers run.</summary>
    public bool IsClosing { get; private set; }

    internal nint L { get; private set; }

    internal CoreRefs Core { get; }

    internal ObjectTable Objects { get; } = new();

    internal TypeRegistry Types { get; }

    /// <summary>Calls from Lua into C# under way; at 0 the main stack holds only the handler at its first slot.</summary>
    internal int CallDepth { get; set; }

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

    /// <summary>
    /// A full garbage collection, run inside Lua: this LuaJIT raises a finalizer's error out of the collection,
    /// which outside a protected call would end the process. Such an error is logged with its traceback.
    /// </summary>
    public void Collect()
    {
        DrainReleased();
        PushRef(Core.Collect);
        try
        {
            PCall(0, 0);
        }
        catch (LuaException e)
        {
            LuaFunction.LogError(e);
        }
    }

    /// <summary>
    /// Closes the state; refused while it runs a script (a finalizer included), since closing would free the
    /// stack under it.
    /// </summary>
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

        IsClosing = true;
        lua_close(L);
        L = 0;
        IsClosing = false;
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
