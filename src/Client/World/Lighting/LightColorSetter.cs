using KelmEngine;
using KelmEngine.Drawing;

namespace Corlune;

/// <summary>Colours the 2D lights of its object from a gradient and blends their intensities by the day time.</summary>
public class LightColorSetter : Component, DayNightInterface
{
    public float time;
    public Light2D[] DrivenLights = [];
    public Gradient? gradient;
    public bool changeIntensity;
    public float startIntensity = 1;
    public float endIntensity = 1;

    /// <summary>Takes every 2D light of the object and darkens it until the first time arrives.</summary>
    public void GetComponent()
    {
        DrivenLights = GameObject.GetComponents<Light2D>();
        foreach (var light in DrivenLights)
        {
            light.Intensity = 0;
        }
    }

    public void SetParameter(float time)
    {
        var t = Math.Clamp(time, 0f, 1f);
        var s = (t * (3 * t)) + (t * (t * (-2 * t)));
        foreach (var light in DrivenLights)
        {
            if (gradient is not null)
            {
                light.Color = gradient.Evaluate(time);
            }

            if (changeIntensity)
            {
                light.Intensity = (s * endIntensity) + ((1 - s) * startIntensity);
            }
        }
    }
}
