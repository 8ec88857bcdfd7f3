using Rl = Raylib_cs;

namespace KelmEngine.Raylib.Fonts;

/// <summary>One font at one pixel size: a Raylib font holding the glyphs asked for so far, rebuilt with the new ones
/// when text needs glyphs it does not hold yet.</summary>
internal sealed unsafe class FontAtlas(byte[] face, int pixelSize) : IDisposable
{
    private readonly SortedSet<int> _codepoints = [.. Enumerable.Range(32, 95)];
    private readonly Dictionary<int, int> _index = [];
    private Rl.Font _font;
    private bool _loaded;

    public int PixelSize => pixelSize;

    public Rl.Font Font => _font;

    /// <summary>Makes sure every codepoint of the text has a glyph in the atlas; line breaks need none.</summary>
    public void Require(ReadOnlySpan<int> codepoints)
    {
        var added = false;
        foreach (var cp in codepoints)
        {
            added |= cp != '\n' && _codepoints.Add(cp);
        }
        if (_loaded && !added)
        {
            return;
        }
        // Glyphs queued this frame still sample the old atlas: they are drawn before it goes.
        Rl.Rlgl.DrawRenderBatchActive();
        Unload();
        var list = _codepoints.ToArray();
        _font = Rl.Raylib.LoadFontFromMemory(".ttf", face, pixelSize, list, list.Length);
        Rl.Raylib.SetTextureFilter(_font.Texture, Rl.TextureFilter.Bilinear);
        _index.Clear();
        for (var i = 0; i < _font.GlyphCount; i++)
        {
            _index[_font.Glyphs[i].Value] = i;
        }
        _loaded = true;
    }

    public bool TryGetGlyph(int codepoint, out int index) => _index.TryGetValue(codepoint, out index);

    public void Dispose() => Unload();

    private void Unload()
    {
        if (_loaded)
        {
            Rl.Raylib.UnloadFont(_font);
            _loaded = false;
        }
    }
}
