/*
 * Maps names to font faces and sends unknown names to the default face. The constructor registers
 * that default and no method takes a name away for good, so Face can index the dictionary without
 * a check. Registering opens no file; the face reads it on first use.
 */
using KelmEngine.Drawing;

namespace KelmEngine.Raylib.Fonts;

/// <summary>Fonts by name for the Raylib canvas. The default is Debian's CJK font; every unknown name, the UI
/// toolkit's "Alibaba-PuHuiTi-Bold" included, draws with it.</summary>
public sealed class RaylibFontRegistry : IFontRegistry, IDisposable
{
    public const string DefaultFontName = "WenQuanYi Micro Hei";
    public const string DefaultFontPath = "/usr/share/fonts/truetype/wqy/wqy-microhei.ttc";

    private readonly Dictionary<string, FontFace> _faces = [];

    public RaylibFontRegistry(string defaultFontPath = DefaultFontPath) => Register(DefaultFontName, defaultFontPath);

    public string DefaultFont => DefaultFontName;

    public void Register(string name, string path)
    {
        if (_faces.Remove(name, out var old))
        {
            // Replacing a name frees the old face's atlases, so none obtained earlier may still be
            // in use.
            old.Dispose();
        }
        _faces[name] = new FontFace(path);
    }

    public bool IsRegistered(string name) => _faces.ContainsKey(name);

    public string Resolve(string name) => IsRegistered(name) ? name : DefaultFontName;

    public bool HasGlyphs(string fontName, string text)
    {
        var face = Face(fontName);
        foreach (var rune in text.EnumerateRunes())
        {
            // Control characters need no glyph. The clamp stops the cast from wrapping: 0x1000A
            // would otherwise turn into 0x000A, a line break.
            if (!char.IsControl((char)Math.Min(rune.Value, 0xFFFF)) && !face.Covers(rune.Value))
            {
                return false;
            }
        }
        return true;
    }

    public void Dispose()
    {
        foreach (var face in _faces.Values)
        {
            face.Dispose();
        }
    }

    internal FontFace Face(string name) => _faces[Resolve(name)];
}
