/*
 * Checks the JSON round trip between the lights of a scene and a configuration file. SaveAllConfig
 * on the controller writes the file named by ConfigName, and loadLight on a lightConfig of the
 * same name reads it back, replaces the lights other than the global one and updates the global
 * one in place. Tests either save and load in turn, or write the file by hand to feed the reader a
 * chosen text. Failures are checked in both directions: a refused file leaves the scene alone, and
 * a refused scene leaves the file alone.
 */
using System.Numerics;
using Corlune;
using KelmEngine;
using KelmEngine.Drawing;

namespace Client.Tests.World;

public class LightConfigTests
{
    private readonly string _folder;
    private readonly DayNightCycleController _controller;
    private readonly Transform _container;

    public LightConfigTests()
    {
        TestWorld.Reset();
        SortingLayer.ResetLayers();
        var data = Directory.CreateTempSubdirectory("corlune-lights-").FullName;
        Application.Configure(dataPath: data);
        // Not created here: tests that write a file by hand create it first, and the one for an
        // empty list depends on its absence.
        _folder = data + "/Corlune/Editor/Resources/LightConfig";
        _controller = new SceneObject("cycle").AddComponent<DayNightCycleController>();
        _container = new SceneObject("bgContainer").Transform;
    }

    [Fact]
    public void A_scene_with_only_the_global_light_saves_it_compactly_and_rebuilds_no_lights()
    {
        var global = GlobalLight();
        global.Color = new Color(0.8f, 0.5f, 0.25f);
        global.Intensity = 2;
        var setter = global.GameObject.AddComponent<LightColorSetter>();
        setter.gradient = new Gradient { ColorKeys = [new(new Color(1, 0, 0), 0), new(new Color(0, 0, 1, 0.5f), 1)] };
        setter.changeIntensity = true;
        setter.endIntensity = 0.1f;
        _controller.ConfigName = "scene1";

        _controller.SaveAllConfig();
        new DayNightCycleController.lightConfig { name = "scene1" }.loadLight();

        // Floats are written widened to double, so 0.8f reads 0.800000011920929 while 0.5 stays
        // exact. With no light but the global one, the lightList key is left out altogether.
        Assert.Equal(
            "{\"global\":{\"color\":{\"r\":0.800000011920929,\"g\":0.5,\"b\":0.25},\"intensity\":2.0,"
            + "\"colorKey\":[{\"r\":1.0,\"g\":0.0,\"b\":0.0,\"a\":1.0,\"time\":0.0},{\"r\":0.0,\"g\":0.0,\"b\":1.0,\"a\":0.5,\"time\":1.0}],"
            + "\"startIntensity\":1.0,\"endIntensity\":0.10000000149011612}}",
            File.ReadAllText(_folder + "/scene1"));
        Assert.Equal([global], Light2D.ActiveLights);
        var rebuilt = global.GameObject.GetComponent<LightColorSetter>()!;
        // The setter is replaced, not updated. The global colour afterwards is the last gradient
        // key with alpha 1, not the saved 0.8, 0.5, 0.25 nor the key's own alpha of 0.5.
        Assert.NotSame(setter, rebuilt);
        Assert.Equal((true, 1f, 0.1f), (rebuilt.changeIntensity, rebuilt.startIntensity, rebuilt.endIntensity));
        Assert.Equal(new Color(0, 0, 1), global.Color);
        Assert.Equal([1, 0], global.TargetSortingLayers);
    }

    [Fact]
    public void Point_and_sprite_lights_survive_a_round_trip_and_other_kinds_are_dropped()
    {
        GlobalLight();
        var lamp = Light("灯笼_1", LightType.Point);
        lamp.Transform.LocalPosition = new Vector3(3, -2, 0.5f);
        lamp.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f);
        // Alpha 0.3 is not stored, so the rebuilt light is expected with alpha 1.
        lamp.Color = new Color(0.2f, 0.4f, 0.6f, 0.3f);
        lamp.Intensity = 1.5f;
        lamp.PointLightInnerRadius = 1;
        lamp.PointLightOuterRadius = 4;
        lamp.PointLightInnerAngle = 30;
        lamp.PointLightOuterAngle = 90;
        lamp.FalloffIntensity = 0.7f;
        // One of the two project layers; a light on all of them would have no layers written.
        lamp.TargetSortingLayers = [0];
        var slash = lamp.GameObject.AddComponent<PointLightSlash>();
        (slash.orginRadius, slash.innerRadius, slash.speed) = (4, 14, 3);
        Light("shape", LightType.Freeform);
        _controller.ConfigName = "night";

        _controller.SaveAllConfig();
        new DayNightCycleController.lightConfig { name = "night" }.loadLight();

        // Single also proves that the saved lamp was destroyed and that the freeform light neither
        // survived nor came back.
        var rebuilt = _container.GameObject.GetComponentsInChildren<Light2D>().Single();
        Assert.Equal("灯笼_1", rebuilt.GameObject.Name);
        Assert.Contains("\"name\":\"灯笼_1\"", File.ReadAllText(_folder + "/night"));
        Assert.Equal(new Vector3(3, -2, 0.5f), rebuilt.Transform.LocalPosition);
        // A dot product near 1 means nearly the same rotation, which tolerates rounding in the
        // stored components.
        Assert.True(Quaternion.Dot(lamp.Transform.Rotation, rebuilt.Transform.Rotation) > 0.99999f);
        Assert.Equal((LightType.Point, new Color(0.2f, 0.4f, 0.6f, 1), 1.5f, 0.7f),
            (rebuilt.LightType, rebuilt.Color, rebuilt.Intensity, rebuilt.FalloffIntensity));
        Assert.Equal((1f, 4f, 30f, 90f),
            (rebuilt.PointLightInnerRadius, rebuilt.PointLightOuterRadius, rebuilt.PointLightInnerAngle, rebuilt.PointLightOuterAngle));
        Assert.Equal([0], rebuilt.TargetSortingLayers);
        var effect = rebuilt.GameObject.GetComponent<PointLightSlash>()!;
        Assert.Equal((4f, 14f, 3f), (effect.orginRadius, effect.innerRadius, effect.speed));
    }

    [Fact]
    public void A_light_on_every_layer_saves_no_layers_and_comes_back_on_the_two_project_layers()
    {
        // The third layer makes the loss visible: with no layers in the file the light returns on
        // ids 1 and 0, not on the added one.
        SortingLayer.Add("ui");
        Light("lamp", LightType.Point);
        _controller.ConfigName = "all";

        _controller.SaveAllConfig();
        new DayNightCycleController.lightConfig { name = "all" }.loadLight();

        Assert.DoesNotContain("sortingLayers", File.ReadAllText(_folder + "/all"));
        Assert.Equal([1, 0], _container.GameObject.GetComponentsInChildren<Light2D>().Single().TargetSortingLayers);
    }

    [Fact]
    public void Each_day_save_appends_another_day_mark()
    {
        _controller.ConfigName = "scene3";
        _controller.day = true;

        // The save puts the mark into ConfigName itself, so the second save starts from scene3_day
        // and writes another file instead of replacing the first.
        _controller.SaveAllConfig();
        _controller.SaveAllConfig();

        Assert.Equal(["scene3_day", "scene3_day_day"], Directory.GetFiles(_folder).Select(Path.GetFileName).Order());
        Assert.Equal("{}", File.ReadAllText(_folder + "/scene3_day"));
    }

    [Fact]
    public void LoadConfig_names_the_scene_after_its_background_and_lists_the_files_without_meta_or_unfinished_saves()
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(_folder + "/scene7", "{}");
        File.WriteAllText(_folder + "/scene7.meta", "");
        File.WriteAllText(_folder + "/.scene7.99.tmp", "{");
        // The scene name comes from a child of bgContainer that has a SpriteRenderer; here it is
        // the part before _bg.
        var back = new SceneObject("scene7_bg_night");
        back.Transform.SetParent(_container);
        back.AddComponent<SpriteRenderer>();

        _controller.LoadConfig();

        Assert.Equal("scene7", _controller.ConfigName);
        Assert.Equal(["scene7"], _controller.lights.Select(l => l.name));
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData("", false)]
    [InlineData("a", true)]
    public void A_configuration_name_must_not_be_empty(string? name, bool valid)
    {
        Assert.Equal(valid, DayNightCycleController.ConfigNameNotNull(name, out var error));
        Assert.Equal(valid ? null : "配置文件名字不能为空", error);
    }

    [Theory]
    [InlineData("../outside")]
    [InlineData("a/b")]
    [InlineData("..")]
    [InlineData(".scene1.99.tmp")]
    public void A_name_that_is_a_path_or_a_temporary_is_refused(string name)
    {
        // Both directions must refuse the name, since it becomes part of a file path: "../outside"
        // would leave the configuration folder.
        _controller.ConfigName = name;

        Assert.Throws<ArgumentException>(_controller.SaveAllConfig);
        Assert.Throws<ArgumentException>(new DayNightCycleController.lightConfig { name = name }.loadLight);
    }

    /// <summary>
    /// The lamp is split around its intensity so that a row can insert a bad one. Head and tail
    /// both end with a comma, and the name comes last.
    /// </summary>
    private const string LampHead = "\"position\":{\"x\":0,\"y\":0,\"z\":0},\"pointLightInnerRadius\":0,\"pointLightOuterRadius\":1,\"pointLightInnerAngle\":0,"
        + "\"pointLightOuterAngle\":360,";

    private const string LampTail = "\"color\":{\"r\":1,\"g\":1,\"b\":1},\"falloffIntensity\":0.5,\"rotation\":{\"x\":0,\"y\":0,\"z\":0,\"w\":1},";

    /// <summary>
    /// A complete lamp without its braces, so that a row can append one more key, such as
    /// sortingLayers, before closing it.
    /// </summary>
    private const string Lamp = LampHead + "\"intensity\":1," + LampTail + "\"name\":\"x\"";

    /// <summary>
    /// Intensity 5 and black differ from the scene's 1 and white, so a global part applied before
    /// the faulty lamp is found would show in the last assertion.
    /// </summary>
    private const string Global = "\"global\":{\"intensity\":5.0,\"color\":{\"r\":0.0,\"g\":0.0,\"b\":0.0}}";

    /// <summary>
    /// The reason names the value by its path: in the row with two lamps the first is valid, so
    /// lightList[1] shows that the whole list is checked before anything is built. A float ends
    /// near 3.4e38, so 1e39 is too large although a double holds it; 1e400 exceeds both.
    /// </summary>
    [Theory]
    [InlineData("{\"lightList\":[{\"position\":{\"x\":1.0}}]}", "lightList[0].position.y is missing or not a number")]
    [InlineData("{\"global\":{\"color\":{\"r\":1.0,\"g\":1.0,\"b\":1.0}}}", "global.intensity is missing or not a number")]
    [InlineData("{\"lightList\":[null]}", "lightList[0] is not an object")]
    [InlineData("{\"global\":{\"intensity\":1.0,\"color\":{\"r\":1.0,\"g\":1.0,\"b\":1.0},\"colorKey\":[7]}}", "global.colorKey[0] is not an object")]
    [InlineData("{" + Global + ",\"lightList\":[{" + Lamp + "},{" + Lamp + ",\"sortingLayers\":[0,1.5]}]}", "lightList[1].sortingLayers[1] is 1.5, not a sorting layer id")]
    [InlineData("{" + Global + ",\"lightList\":[{" + Lamp + ",\"sortingLayers\":[7]}]}", "lightList[0].sortingLayers[0] is 7, a sorting layer the project does not have")]
    [InlineData("{" + Global + ",\"lightList\":[{" + LampHead + "\"intensity\":1e39," + LampTail + "\"name\":\"x\"" + "}]}", "lightList[0].intensity is 1e39, beyond what a float holds")]
    [InlineData("{" + Global + ",\"lightList\":[{" + LampHead + "\"intensity\":1," + LampTail + "\"name\":7" + "}]}", "lightList[0].name is missing or not a text")]
    [InlineData("{" + Global + ",\"lightList\":{}}", "lightList is not an array")]
    [InlineData("{\"global\":[],\"lightList\":[]}", "global is missing or not an object")]
    [InlineData("{" + Global + ",\"lightList\":[{" + Lamp + ",\"slash\":7}]}", "lightList[0].slash is missing or not an object")]
    [InlineData("{\"global\":{\"intensity\":1e400,\"color\":{\"r\":0.0,\"g\":0.0,\"b\":0.0}}}", "global.intensity is 1e400, beyond what a float holds")]
    [InlineData("[]", "is not a JSON object")]
    [InlineData("{\"lightList\":", "is not JSON")]
    public void A_missing_or_malformed_value_stops_the_rebuild_naming_it_and_leaves_the_scene_as_it_was(string text, string reason)
    {
        var global = GlobalLight();
        var lamp = Light("lamp", LightType.Point);
        Directory.CreateDirectory(_folder);
        File.WriteAllText(_folder + "/bad", text);

        var e = Assert.Throws<InvalidDataException>(new DayNightCycleController.lightConfig { name = "bad" }.loadLight);

        Assert.StartsWith("light configuration \"bad\"", e.Message, StringComparison.Ordinal);
        Assert.Contains(reason, e.Message, StringComparison.Ordinal);
        // Inactive lights are searched too, so one that was built but left switched off would be
        // found.
        var left = SceneObject.FindAll<Light2D>(includeInactive: true).Where(l => l.LightType != LightType.Global);
        Assert.Equal([lamp], left);
        Assert.Single(_container.Children);
        Assert.Equal((1f, Color.White), (global.Intensity, global.Color));
    }

    [Theory]
    [InlineData("Global Light 2D", "intensity", float.PositiveInfinity, "light \"Global Light 2D\": \"intensity\" is Infinity")]
    [InlineData("lamp", "intensity", float.NaN, "light \"lamp\": \"intensity\" is NaN")]
    [InlineData("lamp", "pointLightOuterRadius", float.NegativeInfinity, "light \"lamp\": \"pointLightOuterRadius\" is -Infinity")]
    [InlineData("lamp", "position.x", float.PositiveInfinity, "light \"lamp\": \"position.x\" is Infinity")]
    [InlineData("lamp", "sortingLayers", 7, "light \"lamp\": sorting layer 7 is not one of the project's")]
    public void A_light_the_reader_would_refuse_is_refused_naming_it_and_the_file_stays(string light, string key, float value, string reason)
    {
        // The global light's value is set here; the switch then has no case for it, because its
        // intensity case applies to the lamp only.
        GlobalLight().Intensity = light == "Global Light 2D" ? value : 1;
        var lamp = Light("lamp", LightType.Point);
        switch (key)
        {
            case "intensity" when light == "lamp":
                lamp.Intensity = value;
                break;
            case "pointLightOuterRadius":
                lamp.PointLightOuterRadius = value;
                break;
            case "position.x":
                lamp.Transform.LocalPosition = new Vector3(value, 0, 0);
                break;
            case "sortingLayers":
                // The row passes 7 as a float because the parameter is shared with the other
                // values; it is cast back to a layer id.
                lamp.TargetSortingLayers = [(int)value];
                break;
        }

        Directory.CreateDirectory(_folder);
        // An earlier save under the same name: finding it unchanged shows that the refusal came
        // before the file was replaced.
        File.WriteAllText(_folder + "/kept", "{\"lightList\":[]}");
        _controller.ConfigName = "kept";

        var e = Assert.Throws<InvalidDataException>(_controller.SaveAllConfig);

        Assert.StartsWith(reason, e.Message, StringComparison.Ordinal);
        Assert.Equal("{\"lightList\":[]}", File.ReadAllText(_folder + "/kept"));
    }

    [Fact]
    public void Before_anything_was_saved_the_list_is_empty()
    {
        // The configuration folder does not exist yet, and bgContainer has no children to name the
        // scene after; neither may throw.
        _controller.LoadConfig();

        Assert.Empty(_controller.lights);
    }

    [Fact]
    public void A_rebuild_also_destroys_inactive_and_disabled_lights_but_not_the_global_one()
    {
        var global = GlobalLight();
        var hidden = Light("hidden", LightType.Point);
        hidden.GameObject.SetActive(false);
        var off = Light("off", LightType.Freeform);
        off.Enabled = false;
        Directory.CreateDirectory(_folder);
        // An empty object has neither a global part nor lights, so the rebuild only clears: both
        // lights go, whatever their kind, and the global light stays.
        File.WriteAllText(_folder + "/none", "{}");

        new DayNightCycleController.lightConfig { name = "none" }.loadLight();

        Assert.True(hidden.IsDestroyed && off.IsDestroyed);
        Assert.False(global.IsDestroyed);
    }

    private static Light2D GlobalLight()
    {
        var light = new SceneObject("Global Light 2D").AddComponent<Light2D>();
        light.LightType = LightType.Global;
        return light;
    }

    /// <summary>
    /// Parented to bgContainer, where rebuilt lights also appear, so one query on the container
    /// sees old and new ones alike.
    /// </summary>
    private Light2D Light(string name, LightType type)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(_container);
        var light = obj.AddComponent<Light2D>();
        light.LightType = type;
        return light;
    }
}
