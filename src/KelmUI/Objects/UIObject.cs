using System.Globalization;
using System.Numerics;
using KelmEngine.Drawing;

namespace KelmUI;

/// <summary>Base of every UI object: a named box in its parent's space, with a scale and a visibility.</summary>
public class UIObject
{
    public string Name { get; set; } = "";

    /// <summary>Left edge in the parent's space.</summary>
    public float X { get; set; }

    /// <summary>Top edge in the parent's space (y grows downwards).</summary>
    public float Y { get; set; }

    public float Width { get; set; }

    public float Height { get; set; }

    /// <summary>Scales the object and its children about its top-left corner.</summary>
    public float ScaleX { get; set; } = 1;

    public float ScaleY { get; set; } = 1;

    /// <summary>A hidden object is neither drawn nor clicked, and neither are its children.</summary>
    public bool Visible { get; set; } = true;

    public UIComponent? Parent { get; internal set; }

    public bool IsDisposed { get; private set; }

    public UIComponent? AsCom => this as UIComponent;

    public UITextField? AsTextField => this as UITextField;

    public UIRichText? AsRichText => this as UIRichText;

    public UIProgressBar? AsProgress => this as UIProgressBar;

    public UIGroup? AsGroup => this as UIGroup;

    public UIButton? AsButton => this as UIButton;

    public UILoader? AsLoader => this as UILoader;

    public UIImage? AsImage => this as UIImage;

    public void SetXY(float x, float y) => (X, Y) = (x, y);

    public void SetSize(float width, float height) => (Width, Height) = (width, height);

    public void SetScale(float scaleX, float scaleY) => (ScaleX, ScaleY) = (scaleX, scaleY);

    /// <summary>Places the object at the root's top-left with the root's size.</summary>
    public void MakeFullScreen()
    {
        var root = UIRoot.Instance;
        SetXY(0, 0);
        SetSize(root.Width, root.Height);
    }

    public void RemoveFromParent() => Parent?.RemoveChild(this);

    /// <summary>Takes the object out of its parent and frees what it holds; a disposed object is not used again.</summary>
    public virtual void Dispose()
    {
        RemoveFromParent();
        IsDisposed = true;
    }

    /// <summary>The text form for logs: type, name, box, and what the kind adds.</summary>
    public override string ToString()
    {
        var box = string.Create(CultureInfo.InvariantCulture, $"({X},{Y} {Width}x{Height})");
        var scale = ScaleX == 1 && ScaleY == 1 ? "" : string.Create(CultureInfo.InvariantCulture, $" scale {ScaleX}x{ScaleY}");
        var details = Details();
        return $"{GetType().Name} \"{Name}\" {box}{scale}{(Visible ? "" : " hidden")}{(details.Length > 0 ? " " + details : "")}";
    }

    /// <summary>What the kind adds to the text form.</summary>
    protected virtual string Details() => "";

    /// <summary>Takes the look given by a package description.</summary>
    internal virtual void Apply(NodeProperties properties, UIPackage package) => Visible = properties.Visible;

    internal virtual void Draw(ICanvas canvas, UIPlacement at)
    {
    }

    /// <summary>The top-most visible button under a screen point.</summary>
    internal virtual UIButton? HitButton(Vector2 point, UIPlacement at) => null;
}
