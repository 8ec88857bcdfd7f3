using KelmEngine;

namespace Corlune;

/// <summary>A fixed set of inactive instances of one template, parked under the pool root.</summary>
public class SceneObjectPool
{
    private readonly Stack<SceneObject> _availableObjStack = new();

    public SceneObjectPool(string poolName, SceneObject poolObjectTemplate, int initCount, int maxSize, Transform pool)
    {
        this.poolName = poolName;
        this.poolObjectTemplate = poolObjectTemplate;
        poolSize = initCount;
        this.maxSize = maxSize;
        poolRoot = pool;
        for (var i = 0; i < initCount; i++)
        {
            AddObjectToPool(SceneObject.Instantiate(poolObjectTemplate));
        }
    }

    /// <summary>Kept with the pool; the pool does not enforce it.</summary>
    public int maxSize { get; }

    /// <summary>The number of instances made at creation.</summary>
    public int poolSize { get; }

    public string poolName { get; }

    public Transform poolRoot { get; }

    public SceneObject poolObjectTemplate { get; }

    /// <summary>An activated instance, or null: the pool never grows.</summary>
    public SceneObject? NextAvailableObject()
    {
        if (_availableObjStack.TryPop(out var instance))
        {
            instance.SetActive(true);
            return instance;
        }

        Log.Warning("No object available & cannot grow pool: " + poolName);
        return null;
    }

    /// <summary>Takes <paramref name="po"/> back when <paramref name="pool"/> names this pool.</summary>
    public void ReturnObjectToPool(string pool, SceneObject po)
    {
        if (string.Equals(pool, poolName, StringComparison.Ordinal))
        {
            AddObjectToPool(po);
            return;
        }

        Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Trying to add object to incorrect pool {0} ", poolName));
    }

    private void AddObjectToPool(SceneObject instance)
    {
        instance.SetActive(false);
        _availableObjStack.Push(instance);
        instance.Transform.SetParent(poolRoot, false);
    }
}
