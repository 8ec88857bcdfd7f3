/*
 * Checks the components that animate Light2D over time, by stepping the engine with a chosen frame
 * length and reading the light afterwards. DayNightCycleController passes its time to the
 * LightColorSetter components it collected on being enabled, and those colour the lights on their
 * object; PointLightSlash and SunshineLight drive their own light back and forth without a
 * controller. Because setters are collected at that moment, it matters whether a test creates the
 * setter before or after the controller.
 */
using Corlune;
using KelmEngine;
using KelmEngine.Drawing;

namespace Client.Tests.World;

public class DayNightLightingTests
{
    private static readonly Gradient _redToBlue = new()
    {
        ColorKeys = [new(Color.Red, 0), new(Color.Blue, 1)],
    };

    public DayNightLightingTests() => TestWorld.Reset();

    [Theory]
    [InlineData(true, true, 0.5f, 0.5f, 0.5f, 2f)]
    [InlineData(true, false, 0.5f, 0.5f, 0.5f, 0f)]
    [InlineData(false, true, 1f, 1f, 1f, 2f)]
    public void The_controller_colours_the_setters_lights_every_frame(bool withGradient, bool changeIntensity, float r, float g, float b, float intensity)
    {
        var lamp = new SceneObject("lamp");
        var lights = new[] { lamp.AddComponent<Light2D>(), lamp.AddComponent<Light2D>() };
        var setter = lamp.AddComponent<LightColorSetter>();
        setter.gradient = withGradient ? new Gradient { ColorKeys = [new(Color.White, 0), new(Color.Black, 1)] } : null;
        setter.changeIntensity = changeIntensity;
        setter.startIntensity = 1;
        setter.endIntensity = 3;
        // The controller comes last so that it finds the setter when it is enabled. The lights are
        // at 0 before the first frame, and the row without changeIntensity keeps that value.
        var controller = new SceneObject("cycle").AddComponent<DayNightCycleController>();
        Assert.All(lights, l => Assert.Equal(0, l.Intensity));

        controller.time = 0.5f;
        Engine.Step(0.1f);

        Assert.Equal([setter], controller.setters);
        Assert.All(lights, l => Assert.Equal((r, g, b, intensity), (l.Color.R, l.Color.G, l.Color.B, l.Intensity)));
    }

    [Fact]
    public void Enabling_again_resets_the_time_and_collects_later_setters()
    {
        var controller = new SceneObject("cycle").AddComponent<DayNightCycleController>();
        var setter = new SceneObject("lamp").AddComponent<LightColorSetter>();
        controller.time = 0.7f;
        controller.day = true;
        Assert.Empty(controller.setters);

        controller.Enabled = false;
        controller.Enabled = true;

        Assert.Equal((0f, false), (controller.time, controller.day));
        Assert.Equal([setter], controller.setters);
    }

    [Theory]
    [InlineData(-1f, 1f, 1f, 0f)]
    [InlineData(2f, 3f, 0f, 1f)]
    [InlineData(0.5f, 2f, 0.5f, 0.5f)]
    [InlineData(0.25f, 1.3125f, 0.75f, 0.25f)]
    public void Intensity_follows_a_smooth_step_clamped_to_the_day(float time, float intensity, float red, float blue)
    {
        var light = new SceneObject("lamp").AddComponent<Light2D>();
        var setter = light.GameObject.AddComponent<LightColorSetter>();
        setter.gradient = _redToBlue;
        setter.changeIntensity = true;
        setter.startIntensity = 1;
        setter.endIntensity = 3;
        setter.GetComponent();

        // Colour follows the clamped time linearly, while intensity follows 3t² - 2t³: at 0.25
        // that is 0.1875 - 0.03125 = 0.15625, so the intensity is 1 + 2 * 0.15625 = 1.3125
        // although blue is 0.25.
        setter.SetParameter(time);

        Assert.Equal(intensity, light.Intensity, 5);
        Assert.Equal((red, blue), (light.Color.R, light.Color.B));
    }

    [Fact]
    public void A_fast_radius_pulse_reaches_its_target_in_one_frame_and_turns_on_the_next()
    {
        var light = new SceneObject("lamp").AddComponent<Light2D>();
        light.PointLightOuterRadius = 5;
        var pulse = light.GameObject.AddComponent<PointLightSlash>();
        // Overwritten from the light's outer radius, so 99 is gone by the assertion; the target
        // becomes 5 + 10 = 15.
        pulse.orginRadius = 99;

        // ToList forces the five steps to run here, before the pulse is inspected. A frame that
        // finds the radius at its target only turns round, hence each end value shows twice in a
        // row.
        var radii = Enumerable.Range(0, 5).Select(_ =>
        {
            Engine.Step(0.1f);
            return light.PointLightOuterRadius;
        }).ToList();

        Assert.Equal((5f, 15f), (pulse.orginRadius, pulse.innerRadius));
        Assert.Equal([15f, 15f, 5f, 5f, 15f], radii);
    }

    [Fact]
    public void A_slow_radius_pulse_approaches_by_the_frame_fraction()
    {
        var light = new SceneObject("lamp").AddComponent<Light2D>();
        light.PointLightOuterRadius = 5;
        light.GameObject.AddComponent<PointLightSlash>();

        // The frame covers 0.05 * 10 = half of the distance: 5 + 0.5 * (15 - 5) = 10.
        Engine.Step(0.05f);

        Assert.Equal(10f, light.PointLightOuterRadius);
    }

    [Fact]
    public void An_intensity_pulse_dims_first_then_brightens_back()
    {
        var light = new SceneObject("sun").AddComponent<Light2D>();
        var pulse = light.GameObject.AddComponent<SunshineLight>();
        pulse.originIntensity = 1;
        pulse.destIntensity = 0;
        // Replaced by 4, so a frame of 0.25 covers the whole distance: 4 * 0.25 = 1.
        pulse.speed = 1;

        var values = Steps(5, 0.25f, () => light.Intensity);

        Assert.Equal(4, pulse.speed);
        Assert.Equal([0f, 0f, 1f, 1f, 0f], values);
    }

    [Fact]
    public void Intensities_within_two_hundredths_turn_every_frame()
    {
        var light = new SceneObject("sun").AddComponent<Light2D>();
        var pulse = light.GameObject.AddComponent<SunshineLight>();
        pulse.originIntensity = 1;
        // A gap of 0.01 counts as arrived whichever end is the target, so flag flips each frame,
        // though a frame of 0.01 * 4 covers only a twenty-fifth of the way.
        pulse.destIntensity = 0.99f;

        var flags = Steps(4, 0.01f, () => pulse.flag);

        Assert.Equal([true, false, true, false], flags);
    }

    [Fact]
    public void The_dynamic_texture_logs_its_unit_box()
    {
        var log = TestWorld.CaptureLog();
        var holder = new SceneObject("tex");
        holder.Transform.Position = new System.Numerics.Vector3(1, 2, 3);
        holder.AddComponent<DynamicTexture>();

        Engine.Step(0);

        Assert.Equal([new System.Numerics.Vector3(-0.5f).ToString(), new System.Numerics.Vector3(1, 2, 3).ToString()],
            log.Select(l => l.Message));
    }

    /// <summary>
    /// The spread runs the lazy query at once, so the steps happen in order and read sees the state
    /// right after its own frame.
    /// </summary>
    private static List<T> Steps<T>(int count, float deltaTime, Func<T> read) =>
        [.. Enumerable.Range(0, count).Select(_ =>
        {
            Engine.Step(deltaTime);
            return read();
        })];
}
