using KelmEngine;
using KelmLua;

namespace Corlune;

/// <summary>
/// Runs a script's path request on a pool task and hands the route to its Lua function on the main thread in the
/// next frame, with the milliseconds the request took. One request at a time: a request made while one waits for
/// its worker is dropped. A second lock guards the busy flag and the pending delivery.
/// </summary>
public class PathFindAndMove : Component
{
    public List<PathFinding.Point>? path;
    public float useTime;
    public float startTime;
    public float speed = 0.75f;
    public int currentPathIndex;

    private readonly Lock _deliveryLock = new();
    private bool _destroyed;
    private bool _isOnFinding;
    private PathDelivery? _pending;
    private volatile bool _hasPending;
    private LuaFunction? _func;

    public bool isOnFinding
    {
        get
        {
            lock (_deliveryLock)
            {
                return _isOnFinding;
            }
        }

        set
        {
            lock (_deliveryLock)
            {
                _isOnFinding = value;
            }
        }
    }

    /// <summary>The isometric position of a cell.</summary>
    public static Vector3Int getItemPos(int row, int col) => new((int)((row - col) * 12.0), ((row + col) * 6) - 12, 0);

    public void MoveTo(short startX, short startY, short startZ, short endX, short endY, short endZ, string? filter, LuaFunction? func)
    {
        startTime = Time.RealtimeSinceStartup;
        lock (_deliveryLock)
        {
            if (_isOnFinding)
            {
                func?.Dispose();
                return;
            }

            _isOnFinding = true;
        }

        Task.Run(() => Find(startX, startY, startZ, endX, endY, endZ, filter, func));
    }

    protected override void Update()
    {
        if (!_hasPending)
        {
            return;
        }

        PathDelivery? delivery;
        lock (_deliveryLock)
        {
            delivery = _pending;
            _pending = null;
            _hasPending = false;
        }

        if (delivery is null)
        {
            return;
        }

        path = delivery.Path;
        _func = delivery.Func;
        try
        {
            _func?.PCall(path, (Time.RealtimeSinceStartup - startTime) * 1000);
        }
        finally
        {
            _func?.Dispose();
            _func = null;
            isOnFinding = false;
        }
    }

    protected override void OnDestroy()
    {
        lock (_deliveryLock)
        {
            _destroyed = true;
            _pending?.Func?.Dispose();
            _pending = null;
        }
    }

    private void Find(short startX, short startY, short startZ, short endX, short endY, short endZ, string? filter, LuaFunction? func)
    {
        if (PathFinding.Instance is not { IsDestroyed: false } finder)
        {
            Log.Info("出错了 没初始化");
            ReleaseLater(func);
            return;
        }

        isOnFinding = false;
        try
        {
            var found = finder.findPath(startX, startY, startZ, endX, endY, endZ, filter);
            found?.Reverse();
            Publish(new PathDelivery(found, func));
        }
        catch (Exception e)
        {
            Log.Exception(e);
            ReleaseLater(func);
        }
    }

    /// <summary>A newer result replaces one the main thread has not taken yet; the older receiver is not called.
    /// A result for a destroyed component is never taken, so its receiver is released at once.</summary>
    private void Publish(PathDelivery delivery)
    {
        PathDelivery? dropped;
        lock (_deliveryLock)
        {
            if (_destroyed)
            {
                dropped = delivery;
            }
            else
            {
                (dropped, _pending) = (_pending, delivery);
                _hasPending = true;
            }
        }

        ReleaseLater(dropped?.Func);
    }

    /// <summary>Lua references are released on the main thread only.</summary>
    private static void ReleaseLater(LuaFunction? func)
    {
        if (func is not null)
        {
            MainThread.Post(func.Dispose);
        }
    }
}
