using System.Numerics;
using KelmEngine;
using KelmEngine.Content;
using KelmEngine.Drawing;

namespace KelmUI;

/// <summary>
/// Shows the content at <see cref="Url"/>: "ui://package/texture" is one of a package's textures; any other address
/// is external content, loaded by <see cref="LoadExternal"/>, which a registered loader class may override.
/// </summary>
public class UILoader : UIObject
{
    private const string PackageScheme = "ui://";
    private string _url = "";

    public string Url
    {
        get => _url;
        set
        {
            value ??= "";
            if (value != _url)
            {
                _url = value;
                Load();
            }
        }
    }

    /// <summary>The content shown; null while nothing is loaded.</summary>
    public UITexture? Texture { get; private set; }

    /// <summary>Whether loading the current address failed.</summary>
    public bool LoadFailed { get; private set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>
    /// Loads an address that is not a package texture and reports the outcome through
    /// <see cref="OnExternalLoadSuccess"/> or <see cref="OnExternalLoadFailed"/>. The toolkit's own form finds a
    /// built-in texture resource by path.
    /// </summary>
    protected virtual void LoadExternal()
    {
        if (Resources.Load<Texture2D>(Url) is { } texture)
        {
            OnExternalLoadSuccess(new UITexture(texture));
        }
        else
        {
            OnExternalLoadFailed();
        }
    }

    protected void OnExternalLoadSuccess(UITexture texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        Texture = texture;
        LoadFailed = false;
    }

    protected void OnExternalLoadFailed()
    {
        Texture = null;
        LoadFailed = true;
        Log.Warning($"UI loader \"{Name}\": cannot load {Url}");
    }

    protected override string Details() => $"url \"{Url}\"{(LoadFailed ? " failed" : "")}";

    internal override void Apply(NodeProperties properties, UIPackage package)
    {
        base.Apply(properties, package);
        Color = ColorText.Read(properties.Color, Color.White);
        Url = properties.Url ?? "";
    }

    internal override void Draw(ICanvas canvas, UIPlacement at) => Texture?.Draw(canvas, at.RectOf(this), Color);

    /// <summary>Draws the content at a screen point in its own size times a scale (rich text's emoji).</summary>
    internal void DrawAt(ICanvas canvas, Vector2 position, Vector2 scale) =>
        Texture?.Draw(canvas, new(position.X, position.Y, Width * scale.X, Height * scale.Y), Color);

    /// <summary>A loader class that throws fails this one load, not the building of the whole screen.</summary>
    private void LoadExternalLogged()
    {
        try
        {
            LoadExternal();
        }
        catch (Exception e)
        {
            Log.Exception(e);
            OnExternalLoadFailed();
        }
    }

    private void Load()
    {
        Texture = null;
        LoadFailed = false;
        if (_url.Length == 0)
        {
            return;
        }
        if (!_url.StartsWith(PackageScheme, StringComparison.Ordinal))
        {
            LoadExternalLogged();
            return;
        }
        Texture = UIPackage.GetTextureByUrl(_url);
        if (Texture is null)
        {
            OnExternalLoadFailed();
        }
    }
}
