namespace KelmLua;

/// <summary>
/// Releases a held reference that was dropped without Dispose, through the state's queue on its next call.
/// Kept apart from the reference so that call-scoped tables, released when the call returns, carry no finalizer.
/// </summary>
internal sealed class ReleaseGuard(LuaState state, int reference)
{
    ~ReleaseGuard()
    {
        if (!state.IsDisposed)
        {
            state.QueueRelease(reference);
        }
    }
}
