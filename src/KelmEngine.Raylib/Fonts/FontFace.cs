/*
 * Reads the font file on first use and keeps its bytes and character map from then on. Covers and
 * Atlas both go through Load, so a missing file throws there and not at construction. Each pixel
 * size gets one atlas, built on first request and owned by the face.
 */
namespace KelmEngine.Raylib.Fonts;

/// <summary>A registered font file: its single-face bytes, its coverage and its atlases by pixel size.</summary>
internal sealed class FontFace(string path) : IDisposable
{
    private readonly Dictionary<int, FontAtlas> _atlases = [];
    private byte[]? _face;
    private CharacterMap? _map;

    public string Path => path;

    public bool Covers(int codepoint)
    {
        Load();
        return _map!.Contains(codepoint);
    }

    public FontAtlas Atlas(int pixelSize)
    {
        Load();
        if (!_atlases.TryGetValue(pixelSize, out var atlas))
        {
            // The atlas receives the map's lookup so that it can replace characters the face
            // lacks.
            atlas = new FontAtlas(_face!, pixelSize, _map!.Contains);
            _atlases[pixelSize] = atlas;
        }
        return atlas;
    }

    public void Dispose()
    {
        foreach (var atlas in _atlases.Values)
        {
            atlas.Dispose();
        }
        _atlases.Clear();
    }

    private void Load()
    {
        if (_face is not null)
        {
            return;
        }
        if (!File.Exists(path))
        {
            throw new FileNotFoundException($"font file {path} is missing (the CJK font comes with the Debian package fonts-wqy-microhei; setup.sh installs it)", path);
        }
        _face = FontFile.FirstFace(File.ReadAllBytes(path));
        _map = CharacterMap.Read(_face);
    }
}
