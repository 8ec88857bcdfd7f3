using KelmEngine;
using KelmEngine.Physics;
using KelmLua;

namespace Corlune;

/// <summary>
/// Reports its object's contacts to Lua functions that scripts hand it: the start of a 2D contact, the end of a
/// 3D contact and every step of an ongoing 3D contact, each with the engine's contact record.
/// </summary>
public class CollisionTrigger : Component, ICollision2DReceiver, ICollisionReceiver
{
    public LuaFunction? enterCallback;
    public LuaFunction? exitCallback;
    public LuaFunction? stayCallback;

    public void OnCollisionEnter2D(Collision2D collision) => Report(enterCallback, collision);

    public void OnCollisionExit(Collision collision) => Report(exitCallback, collision);

    public void OnCollisionStay(Collision collision) => Report(stayCallback, collision);

    protected override void OnDestroy()
    {
        exitCallback?.Dispose();
        enterCallback?.Dispose();
        stayCallback?.Dispose();
        exitCallback = null;
        enterCallback = null;
        stayCallback = null;
    }

    /// <summary>A Lua error is logged by the binding and the functions stay for later contacts.</summary>
    private static void Report(LuaFunction? func, object collision)
    {
        if (func is { IsReleased: false })
        {
            func.PCall(collision);
        }
    }
}
