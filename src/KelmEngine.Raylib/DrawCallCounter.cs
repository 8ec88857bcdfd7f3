using Rl = Raylib_cs;

namespace KelmEngine.Raylib;

/// <summary>Counts the draw calls Raylib's batcher will make: a new one whenever the texture or primitive kind
/// changes, after any state change that flushes the batch, and each time a run fills the batch buffer.</summary>
internal sealed class DrawCallCounter
{
    // Raylib's default batch buffer holds this many quads on desktop GL.
    private const int BatchVertices = 8192 * 4;

    private uint _texture = uint.MaxValue;
    private Rl.DrawMode _mode;
    private int _vertices;

    public int Count { get; private set; }

    public void Reset()
    {
        Count = 0;
        Break();
    }

    /// <summary>After a flush (blend mode, clip, target): the next primitive starts a new call.</summary>
    public void Break() => _texture = uint.MaxValue;

    public void Add(uint texture, Rl.DrawMode mode, int vertices)
    {
        if (texture != _texture || mode != _mode || _vertices + vertices > BatchVertices)
        {
            Count++;
            _texture = texture;
            _mode = mode;
            _vertices = 0;
        }
        _vertices += vertices;
    }
}
