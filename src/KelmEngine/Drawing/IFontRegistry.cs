namespace KelmEngine.Drawing;

/// <summary>Fonts by name. Unknown names fall back to <see cref="DefaultFont"/>, the CJK font.</summary>
public interface IFontRegistry
{
    /// <summary>The name every unknown font name resolves to.</summary>
    string DefaultFont { get; }

    /// <summary>Registers a font file (TrueType, OpenType, or the first face of a collection) under a name.</summary>
    void Register(string name, string path);

    bool IsRegistered(string name);

    /// <summary>The registered name that draws text asked for under <paramref name="name"/>.</summary>
    string Resolve(string name);

    /// <summary>Whether the font resolved from <paramref name="fontName"/> has a glyph for every character of the text.</summary>
    bool HasGlyphs(string fontName, string text);
}
