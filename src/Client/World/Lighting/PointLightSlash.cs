/*
 * Moves the outer radius of the light on the same object up and down: Start fixes the two ends,
 * and each Update goes part of the way to one, with flag true while shrinking.
 */
using KelmEngine;
using KelmEngine.Drawing;

namespace Corlune;

/// <summary>Pulses a point light's outer radius between its start value and ten units more.</summary>
public class PointLightSlash : Component
{
    public Light2D? pointLight;
    public float orginRadius;

    // The upper radius, despite its name.
    public float innerRadius;
    public bool flag;
    public float speed = 10;

    protected override void Start()
    {
        pointLight = GameObject.GetComponent<Light2D>();
        if (pointLight is not null)
        {
            // Replaces radii set earlier: an outer radius of 5 gives the ends 5 and 15, with turns
            // at 6 and 13.8. The steps shorten near an end, so the turns need those margins.
            orginRadius = pointLight.PointLightOuterRadius;
            innerRadius = orginRadius + 10;
        }
    }

    protected override void Update()
    {
        if (pointLight is not { IsDestroyed: false } light)
        {
            return;
        }

        var r = light.PointLightOuterRadius;
        float target;
        if (flag)
        {
            target = orginRadius;
            flag = !(r <= orginRadius + 1);
        }
        else
        {
            target = innerRadius;
            flag = innerRadius - 1.2 <= r;
        }

        var k = Math.Clamp(Time.DeltaTime * speed, 0f, 1f);
        light.PointLightOuterRadius = r + ((target - r) * k);
    }
}
