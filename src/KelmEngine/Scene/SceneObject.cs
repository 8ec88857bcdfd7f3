namespace KelmEngine;

/// <summary>A named object in the scene (or a template outside it) carrying a transform and components.</summary>
public sealed partial class SceneObject
{
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;
    private bool _sceneRoot;

    /// <summary>Creates an object at the scene's root.</summary>
    public SceneObject(string name = "SceneObject")
        : this(name, inScene: true)
    {
    }

    private SceneObject(string name, bool inScene)
    {
        Name = name;
        Transform = new Transform(this);
        InScene = inScene;
        _sceneRoot = inScene;
        ActiveInHierarchy = inScene;
        if (inScene)
        {
            SceneRoots.Add(this);
        }
    }

    public string Name { get; set; }

    public Transform Transform { get; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself, with every ancestor active, and in the scene.</summary>
    public bool ActiveInHierarchy { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>A template: kept outside the scene, copied into it by <see cref="Instantiate(SceneObject)"/>.</summary>
    public bool IsTemplate => !InScene && !IsDestroyed;

    public bool SurvivesSceneChange { get; private set; }

    internal bool InScene { get; private set; }

    internal List<Component> ComponentList => _components;

    /// <summary>An object outside the scene, to be instantiated.</summary>
    public static SceneObject CreateTemplate(string name) => new(name, inScene: false);

    /// <summary>Keeps this object when the scene changes.</summary>
    public void SurviveSceneChange() => SurvivesSceneChange = true;

    public void SetActive(bool value)
    {
        if (_activeSelf != value)
        {
            _activeSelf = value;
            RefreshHierarchy();
        }
    }

    public override string ToString() => Name;

    /// <summary>Recomputes scene membership and activity after a change of own state or parent, down the subtree.</summary>
    internal void RefreshHierarchy()
    {
        var parent = Transform.Parent?.GameObject;
        var inScene = parent?.InScene ?? _sceneRoot;
        var active = !IsDestroyed && _activeSelf && inScene && (parent is null || parent.ActiveInHierarchy);
        if (active == ActiveInHierarchy && inScene == InScene)
        {
            return;
        }

        InScene = inScene;
        ActiveInHierarchy = active;
        for (var i = 0; i < _components.Count; i++)
        {
            _components[i].Refresh();
        }

        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.RefreshHierarchy();
        }
    }

    /// <summary>Becomes a scene root, for an object that was a child.</summary>
    internal void BecomeSceneRoot()
    {
        _sceneRoot = true;
        SceneRoots.Add(this);
    }

    internal void DestroyNow()
    {
        if (IsDestroyed)
        {
            return;
        }

        Transform.Detach();
        DestroyTree();
    }

    private void DestroyTree()
    {
        IsDestroyed = true;
        for (var i = 0; i < _components.Count; i++)
        {
            _components[i].DestroyNow();
        }

        _components.Clear();
        for (var i = Transform.ChildCount - 1; i >= 0; i--)
        {
            Transform.GetChild(i).GameObject.DestroyTree();
        }

        ActiveInHierarchy = false;
    }
}
