namespace KelmEngine.Drawing;

/// <summary>The headless registry: names are kept, every font has every glyph.</summary>
public sealed class NullFontRegistry : IFontRegistry
{
    private readonly HashSet<string> _names = [];

    public string DefaultFont => "default";

    public void Register(string name, string path) => _names.Add(name);

    public bool IsRegistered(string name) => _names.Contains(name);

    public string Resolve(string name) => IsRegistered(name) ? name : DefaultFont;

    public bool HasGlyphs(string fontName, string text) => true;
}
