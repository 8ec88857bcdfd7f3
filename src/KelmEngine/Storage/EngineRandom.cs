namespace KelmEngine;

/// <summary>The engine's random numbers.</summary>
public static class EngineRandom
{
    private const int FloatSteps = 1 << 24;

    /// <summary>An int from <paramref name="minInclusive"/> up to, not including, <paramref name="maxExclusive"/>; min when the range is empty.</summary>
    public static int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : Random.Shared.Next(minInclusive, maxExclusive);

    /// <summary>A float from <paramref name="min"/> to <paramref name="max"/>, both ends included.</summary>
    public static float Range(float min, float max)
    {
        var unit = Random.Shared.Next(FloatSteps + 1) / (float)FloatSteps;
        return min + ((max - min) * unit);
    }
}
