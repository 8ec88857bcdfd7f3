namespace KelmEngine.Raylib;

/// <summary>Where a picture of the design size sits in the window: as large as fits, aspect kept, centred,
/// with bars on the two sides that are left over.</summary>
public readonly record struct Letterbox(float X, float Y, float Scale, float Width, float Height)
{
    public static Letterbox Fit(int designWidth, int designHeight, int windowWidth, int windowHeight)
    {
        var scale = MathF.Min(windowWidth / (float)designWidth, windowHeight / (float)designHeight);
        // A minimised window has no size; keep the mapping finite until it comes back.
        if (!(scale > 0))
        {
            scale = 1;
        }

        var (width, height) = (designWidth * scale, designHeight * scale);
        return new Letterbox(MathF.Floor((windowWidth - width) / 2), MathF.Floor((windowHeight - height) / 2), scale, width, height);
    }
}
