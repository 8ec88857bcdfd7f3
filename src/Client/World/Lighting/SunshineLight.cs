/*
 * Fades the intensity of the light on the same object down to destIntensity and back up to
 * originIntensity, a share of the gap per Update, with flag true on the way up; the turning tests
 * need originIntensity to be the larger.
 */
using KelmEngine;
using KelmEngine.Drawing;

namespace Corlune;

/// <summary>Pulses a light's intensity between two values set in the scene, first towards <see cref="destIntensity"/>.</summary>
public class SunshineLight : Component
{
    public float originIntensity;
    public float destIntensity;
    public float speed;
    public bool flag;
    public Light2D? light;

    protected override void Start()
    {
        light = GameObject.GetComponent<Light2D>();
        speed = 4;
    }

    protected override void Update()
    {
        if (light is not { IsDestroyed: false } target2D)
        {
            return;
        }

        var i = target2D.Intensity;
        float target;
        if (flag)
        {
            target = originIntensity;
            flag = !(i >= originIntensity - 0.01);
        }
        else
        {
            target = destIntensity;
            flag = i <= destIntensity + 0.01;
        }

        // Capped at 1 so that a long frame lands on the target instead of passing it; 0.05 s at
        // speed 4 gives 0.2.
        var k = Math.Clamp(Time.DeltaTime * speed, 0f, 1f);
        target2D.Intensity = i + ((target - i) * k);
    }
}
