/*
 * Keeps two separate registries: scene-object pools under a name the caller picks, and typed pools
 * under the element type's name. Callers create a pool first, then take and give back through this
 * manager, which looks the pool up and forwards the call. A missing pool is logged when scene
 * objects are taken or released, but passes silently for typed ones.
 */
using KelmEngine;

namespace Corlune;

/// <summary>Named pools of scene-object instances and typed pools keyed by the element type's short name.</summary>
public class ObjectPoolManager : Manager
{
    private readonly Dictionary<string, object> _objectPools = [];
    private readonly Dictionary<string, SceneObjectPool> _sceneObjectPools = [];
    private Transform? _poolRootObject;

    private Transform PoolRootObject
    {
        get
        {
            // Built when the first scene-object pool is created and reused afterwards, so those
            // pools are handed the same parent transform.
            if (_poolRootObject is null)
            {
                var root = new SceneObject("ObjectPool");
                root.Transform.SetParent(Transform);
                root.Transform.LocalScale = System.Numerics.Vector3.One;
                root.Transform.LocalPosition = System.Numerics.Vector3.Zero;
                _poolRootObject = root.Transform;
            }

            return _poolRootObject;
        }
    }

    public SceneObjectPool CreatePool(string poolName, int initSize, int maxSize, SceneObject template)
    {
        var pool = new SceneObjectPool(poolName, template, initSize, maxSize, PoolRootObject);
        // A repeated name replaces the entry, and later releases under that name go to the new
        // pool.
        _sceneObjectPools[poolName] = pool;
        return pool;
    }

    public SceneObjectPool? GetPool(string poolName) => _sceneObjectPools.GetValueOrDefault(poolName);

    public SceneObject? Get(string poolName)
    {
        if (!_sceneObjectPools.TryGetValue(poolName, out var pool))
        {
            Log.Error("Invalid pool name specified: " + poolName);
            return null;
        }

        var instance = pool.NextAvailableObject();
        if (instance is null)
        {
            Log.Warning("No object available in pool. Consider setting fixedSize to false.: " + poolName);
        }

        return instance;
    }

    public void Release(string poolName, SceneObject go)
    {
        if (!_sceneObjectPools.TryGetValue(poolName, out var pool))
        {
            Log.Warning("No pool available with name: " + poolName);
            return;
        }

        pool.ReturnObjectToPool(poolName, go);
    }

    public ObjectPool<T> CreatePool<T>(Action<T>? actionOnGet, Action<T>? actionOnRelease)
    {
        var pool = new ObjectPool<T>(actionOnGet, actionOnRelease);
        _objectPools[typeof(T).Name] = pool;
        return pool;
    }

    /// <summary>
    /// The cast gives null, the same as a missing entry, when the pool stored under this name holds
    /// another element type.
    /// </summary>
    public ObjectPool<T>? GetPool<T>() => _objectPools.GetValueOrDefault(typeof(T).Name) as ObjectPool<T>;

    public T? Get<T>()
    {
        var pool = GetPool<T>();
        // Without a pool the result is the type's default, such as null or 0; an existing but
        // empty pool throws instead.
        return pool is null ? default : pool.Get();
    }

    public void Release<T>(T obj) => GetPool<T>()?.Release(obj);
}
