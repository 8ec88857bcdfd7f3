namespace KelmEngine;

public abstract partial class Component
{
    /// <summary>Called once, at once when the component is added (or when its object first becomes active).</summary>
    protected virtual void Awake()
    {
    }

    /// <summary>Called each time the component becomes enabled on an active object.</summary>
    protected virtual void OnEnable()
    {
    }

    /// <summary>Called once, before the component's first Update.</summary>
    protected virtual void Start()
    {
    }

    /// <summary>Called every frame while enabled.</summary>
    protected virtual void Update()
    {
    }

    /// <summary>Called every frame after every Update and the routines.</summary>
    protected virtual void LateUpdate()
    {
    }

    /// <summary>Called in the immediate-mode GUI pass of every drawn frame.</summary>
    protected virtual void OnGUI()
    {
    }

    /// <summary>Called each time the component stops being enabled on an active object, and before OnDestroy.</summary>
    protected virtual void OnDisable()
    {
    }

    /// <summary>Called once when the component or its object is destroyed, if it was ever awake.</summary>
    protected virtual void OnDestroy()
    {
    }

    /// <summary>Called when the application goes to the background (true) or comes back (false).</summary>
    protected virtual void OnApplicationPause(bool paused)
    {
    }

    /// <summary>Called once when the application quits, before everything is destroyed.</summary>
    protected virtual void OnApplicationQuit()
    {
    }
}
