namespace KelmEngine.Drawing;

/// <summary>A colour gradient: colour keys and alpha keys blended linearly, each list kept in time order.
/// A new gradient runs from opaque white to opaque white.</summary>
public sealed class Gradient
{
    private GradientColorKey[] _colorKeys = [new(Color.White, 0), new(Color.White, 1)];
    private GradientAlphaKey[] _alphaKeys = [new(1, 0), new(1, 1)];

    public GradientColorKey[] ColorKeys
    {
        get => (GradientColorKey[])_colorKeys.Clone();
        set => _colorKeys = value.Length == 0 ? [new(Color.White, 0)] : [.. value.OrderBy(k => k.Time)];
    }

    public GradientAlphaKey[] AlphaKeys
    {
        get => (GradientAlphaKey[])_alphaKeys.Clone();
        set => _alphaKeys = value.Length == 0 ? [new(1, 0)] : [.. value.OrderBy(k => k.Time)];
    }

    public void SetKeys(GradientColorKey[] colorKeys, GradientAlphaKey[] alphaKeys)
    {
        ColorKeys = colorKeys;
        AlphaKeys = alphaKeys;
    }

    /// <summary>The colour at <paramref name="time"/>, clamped to 0..1; before the first key or after the last,
    /// that key's value.</summary>
    public Color Evaluate(float time)
    {
        var t = Math.Clamp(time, 0f, 1f);
        var color = Sample(_colorKeys, t, k => k.Time, k => k.Color, Color.Lerp);
        var alpha = Sample(_alphaKeys, t, k => k.Time, k => k.Alpha, (a, b, f) => a + ((b - a) * f));
        return color with { A = alpha };
    }

    private static TValue Sample<TKey, TValue>(TKey[] keys, float t, Func<TKey, float> time, Func<TKey, TValue> value,
        Func<TValue, TValue, float, TValue> lerp)
    {
        if (t <= time(keys[0]))
        {
            return value(keys[0]);
        }
        for (var i = 1; i < keys.Length; i++)
        {
            if (t <= time(keys[i]))
            {
                var t0 = time(keys[i - 1]);
                var span = time(keys[i]) - t0;
                return lerp(value(keys[i - 1]), value(keys[i]), span <= 0 ? 1 : (t - t0) / span);
            }
        }
        return value(keys[^1]);
    }
}
