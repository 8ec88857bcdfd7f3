/*
 * Gives the scene file tests components with one member for each kind of value a file can set:
 * numbers, text, enum, colours, vectors, references, arrays, a nested object and assets.
 */
using System.Numerics;
using KelmEngine.Drawing;

namespace KelmEngine.Tests.SceneFiles;

public enum Mode
{
    Normal,
    Fast,
}

public sealed class Settings : Component
{
    public int devWidth;
    public string title = "";
    public bool debug;
    public Mode mode;
    public Color tint;
    public Color shade;
    public Vector3 offset;
    public Transform? target;
    public Marker? peer;
    public int[] steps = [];
    public Range? curve;
    public Picture[] splashSprites = [];

    public float Ratio { get; set; }

    public int WidthSeenByAwake { get; private set; }

    public bool Awoken { get; private set; }

    protected override void Awake()
    {
        Awoken = true;
        // Copies the field as it stands when Awake runs, so a test can tell whether the file's
        // values were set before Awake or after it.
        WidthSeenByAwake = devWidth;
    }
}

public sealed class Marker : Component
{
}

public sealed class Picture(string name) : Asset(name)
{
}

public sealed class Range
{
    public float from;
    public float to;
}
