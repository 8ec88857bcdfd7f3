using KelmLua;

namespace Corlune;

/// <summary>One-shot calls of functions that scripts handed in: errors are logged, the reference is released.</summary>
internal static class LuaCallback
{
    public static void CallOnce(LuaFunction? func, params object?[] args)
    {
        if (func is null)
        {
            return;
        }

        try
        {
            func.PCall(args);
        }
        finally
        {
            func.Dispose();
        }
    }
}
