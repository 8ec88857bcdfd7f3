using KelmEngine;
using KelmEngine.Drawing;

namespace Corlune;

/// <summary>What a light configuration sets on the global light: its intensity and colour, and the colour setter's
/// gradient keys and intensities when the file has them.</summary>
internal sealed record GlobalLightSettings(float Intensity, Color Color, GradientColorKey[]? Keys, (float Start, float End)? Intensities)
{
    public static int[] DefaultLayers() => [SortingLayer.NameToId("background"), SortingLayer.NameToId("Default")];

    public void Apply(Light2D light)
    {
        var layers = DefaultLayers();
        Log.Info(layers[0] + " " + layers[1]);
        light.TargetSortingLayers = layers;
        light.Intensity = Intensity;
        light.Color = Color;
        if (Keys == null)
        {
            return;
        }

        foreach (var old in light.GameObject.GetComponents<LightColorSetter>())
        {
            SceneObject.Destroy(old);
        }

        var setter = light.GameObject.AddComponent<LightColorSetter>();
        setter.gradient = new Gradient { ColorKeys = Keys };

        // The light ends with the colour of the last key.
        if (Keys.Length > 0)
        {
            light.Color = Keys[^1].Color;
        }

        if (Intensities is var (start, end))
        {
            setter.startIntensity = start;
            setter.endIntensity = end;
            setter.changeIntensity = true;
        }
    }
}
