using System.Numerics;
using KelmEngine.Drawing;

namespace KelmUI;

/// <summary>An object holding children, drawn in order (later children on top), optionally on a filled background.</summary>
public class UIComponent : UIObject
{
    private readonly List<UIObject> _children = [];

    public IReadOnlyList<UIObject> Children => _children;

    /// <summary>The background fill; none when null.</summary>
    public Color? BackgroundColor { get; set; }

    /// <summary>Adds the object on top of the others, taking it from any parent it had.</summary>
    public UIObject AddChild(UIObject child)
    {
        ArgumentNullException.ThrowIfNull(child);
        ObjectDisposedException.ThrowIf(child.IsDisposed, child);
        child.RemoveFromParent();
        _children.Add(child);
        child.Parent = this;
        return child;
    }

    public void RemoveChild(UIObject child)
    {
        if (_children.Remove(child))
        {
            child.Parent = null;
        }
    }

    /// <summary>The first object of that name under this one, nearer levels first (a child before a grandchild).</summary>
    public UIObject? GetChild(string name)
    {
        var level = new Queue<UIObject>(_children);
        while (level.TryDequeue(out var o))
        {
            if (o.Name == name)
            {
                return o;
            }
            if (o is UIComponent c)
            {
                c._children.ForEach(level.Enqueue);
            }
        }
        return null;
    }

    public override void Dispose()
    {
        foreach (var child in _children.ToArray())
        {
            child.Dispose();
        }
        base.Dispose();
    }

    protected override string Details() => $"children {_children.Count}";

    internal override void Apply(NodeProperties properties, UIPackage package)
    {
        base.Apply(properties, package);
        BackgroundColor = properties.Color is null ? null : ColorText.Read(properties.Color, Color.Clear);
    }

    internal override void Draw(ICanvas canvas, UIPlacement at)
    {
        if (BackgroundColor is { } fill)
        {
            canvas.FillRectangle(at.RectOf(this), fill);
        }
        DrawOwn(canvas, at);
        var inside = at.Inside(this);
        // By index, without a copy: drawing runs every frame and changes no tree.
        for (var i = 0; i < _children.Count; i++)
        {
            if (_children[i].Visible)
            {
                _children[i].Draw(canvas, inside);
            }
        }
    }

    /// <summary>Called by the builder once the described children are in place.</summary>
    internal virtual void ChildrenBuilt()
    {
    }

    /// <summary>What the kind draws between its background and its children.</summary>
    internal virtual void DrawOwn(ICanvas canvas, UIPlacement at)
    {
    }

    internal override UIButton? HitButton(Vector2 point, UIPlacement at)
    {
        var inside = at.Inside(this);
        for (var i = _children.Count - 1; i >= 0; i--)
        {
            if (_children[i].Visible && _children[i].HitButton(point, inside) is { } hit)
            {
                return hit;
            }
        }
        return null;
    }
}
