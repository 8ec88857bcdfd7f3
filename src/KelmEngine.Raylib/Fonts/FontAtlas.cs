using Rl = Raylib_cs;

namespace KelmEngine.Raylib.Fonts;

/// <summary>One font at one pixel size: a Raylib font holding the glyphs asked for so far, rebuilt with the new ones
/// when text needs glyphs it does not hold yet. Characters the face lacks are drawn as '?'.</summary>
internal sealed unsafe class FontAtlas(byte[] face, int pixelSize, Func<int, bool> covers) : IDisposable
{
    /// <summary>In a laid-out text: a line break.</summary>
    public const int LineBreak = -1;

    /// <summary>In a laid-out text: a character Raylib made no glyph for, which takes no room.</summary>
    public const int NoGlyph = -2;

    private readonly SortedSet<int> _codepoints = [.. Enumerable.Range(32, 95)];
    private readonly Dictionary<int, int> _index = [];

    // Each character of the texts laid out so far to the glyph drawn for it, so laying out known text is one
    // look-up per character.
    private readonly Dictionary<int, int> _glyphOf = [];
    private Rl.Font _font;
    private bool _loaded;

    public int PixelSize => pixelSize;

    public Rl.Font Font => _font;

    /// <summary>The glyph index of each character of the text, loading the glyphs it lacks first.</summary>
    public void Lay(string text, List<int> glyphs)
    {
        if (!TryLay(text, glyphs))
        {
            Load(text);
            TryLay(text, glyphs);
        }
    }

    public void Dispose() => Unload();

    private bool TryLay(string text, List<int> glyphs)
    {
        glyphs.Clear();
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value == '\n')
            {
                glyphs.Add(LineBreak);
            }
            else if (_glyphOf.TryGetValue(rune.Value, out var glyph))
            {
                glyphs.Add(glyph);
            }
            else
            {
                return false;
            }
        }
        return true;
    }

    private void Load(string text)
    {
        var added = false;
        foreach (var rune in text.EnumerateRunes())
        {
            added |= rune.Value != '\n' && _codepoints.Add(Drawn(rune.Value));
        }
        if (added || !_loaded)
        {
            Rebuild();
        }
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value != '\n')
            {
                _glyphOf[rune.Value] = _index.TryGetValue(Drawn(rune.Value), out var glyph) ? glyph : NoGlyph;
            }
        }
    }

    private int Drawn(int codepoint) => codepoint == ' ' || covers(codepoint) ? codepoint : '?';

    private void Rebuild()
    {
        // Glyphs queued this frame still sample the old atlas: they are drawn before it goes.
        Rl.Rlgl.DrawRenderBatchActive();
        Unload();
        var list = _codepoints.ToArray();
        _font = Rl.Raylib.LoadFontFromMemory(".ttf", face, pixelSize, list, list.Length);
        Rl.Raylib.SetTextureFilter(_font.Texture, Rl.TextureFilter.Bilinear);
        _index.Clear();
        _glyphOf.Clear();
        for (var i = 0; i < _font.GlyphCount; i++)
        {
            _index[_font.Glyphs[i].Value] = i;
        }
        _loaded = true;
    }

    private void Unload()
    {
        if (_loaded)
        {
            Rl.Raylib.UnloadFont(_font);
            _loaded = false;
        }
    }
}
