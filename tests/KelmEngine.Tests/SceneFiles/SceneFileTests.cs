/*
 * Checks how SceneFile turns JSON into live objects, using the components Settings, Marker and
 * Picture declared in this namespace. One test loads a full scene from disk and reads back each
 * value, then unloads the scene. The error tests pass small JSON texts to LoadJson and look for
 * the place and the reason in the message. The last test loads a template and checks that a copy
 * made from it is independent of it.
 */
using System.Numerics;
using KelmEngine.Drawing;
using KelmEngine.Tests.Support;

namespace KelmEngine.Tests.SceneFiles;

public sealed class SceneFileTests : EngineTest
{
    /// <summary>
    /// Both references point at objects that come later in the text: the target is a child of the
    /// object holding the component, and the peer is the next root. They can only be resolved once
    /// those objects exist. Settings is given by its full type name, Marker by its short one.
    /// </summary>
    private const string Scene = """
        {
          "objects": [
            {
              "name": "GameManager",
              "position": [1, 2, 3],
              "components": [
                { "type": "KelmEngine.Tests.SceneFiles.Settings", "devWidth": 750, "Ratio": 0.5, "title": "主界面",
                  "debug": true, "mode": "Fast", "tint": "#FF000080", "shade": [0.5, 0.25, 1], "offset": [1, 2, 3],
                  "target": "GameManager/Stage Camera", "peer": "GlobalGenerator", "steps": [1, 2, 3],
                  "curve": { "from": 1, "to": 2 }, "splashSprites": ["splash/logo", "splash/studio"] }
              ],
              "children": [
                { "name": "Stage Camera", "rotation": [0, 0, 90], "scale": [2, 2, 2], "active": false }
              ]
            },
            { "name": "GlobalGenerator", "surviveSceneChange": true, "components": [ { "type": "Marker" } ] }
          ]
        }
        """;

    [Fact]
    public void A_scene_file_makes_objects_with_transforms_and_components_with_their_field_values()
    {
        ComponentTypes.Register(typeof(Marker));
        // The resolver receives the name from the file and the type of the member. It answers only
        // for Picture and keeps the name, which lets the splashSprites check below compare names.
        SceneFile.AssetResolver = (name, type) => type == typeof(Picture) ? new Picture(name) : null;
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("main.scene.json"), Scene);

        var roots = SceneFile.Load(folder.File("main.scene.json"));

        Assert.Equal(["GameManager", "GlobalGenerator"], roots.Select(r => r.Name));
        var settings = SceneObject.FindFirst<Settings>()!;
        Assert.Equal((750, 0.5f, "主界面", true, Mode.Fast), (settings.devWidth, settings.Ratio, settings.title, settings.debug, settings.mode));
        // The text form is red, green, blue, alpha in hex pairs: FF gives 1, 00 gives 0, and 80 is
        // 128, so alpha is 128 / 255. The array form below holds fractions and leaves alpha out.
        Assert.Equal(new Color(1, 0, 0, 128 / 255f), settings.tint);
        Assert.Equal(new Color(0.5f, 0.25f, 1f), settings.shade);
        Assert.Equal(new Vector3(1, 2, 3), settings.offset);
        Assert.Equal([1, 2, 3], settings.steps);
        Assert.Equal((1f, 2f), (settings.curve!.from, settings.curve.to));
        Assert.Equal(["splash/logo", "splash/studio"], settings.splashSprites.Select(s => s.Name));
        // Awake copied 750 rather than 0, so the fields were filled before it ran.
        Assert.Equal(750, settings.WidthSeenByAwake);
        var camera = roots[0].Transform.Find("Stage Camera")!;
        // What a path yields depends on the field's type: a Transform field gets the transform of
        // the object named, a Marker field gets the Marker component on it.
        Assert.Same(camera, settings.target);
        Assert.Same(roots[1].GetComponent<Marker>(), settings.peer);
        Assert.False(camera.GameObject.ActiveSelf);
        Assert.Equal(90f, camera.LocalEulerAngles.Z, 3);
        Assert.Equal(new Vector3(2, 2, 2), camera.LocalScale);
        Assert.Equal(new Vector3(1, 2, 3), roots[0].Transform.Position);
        Assert.True(roots[1].SurvivesSceneChange);

        // Only the root marked surviveSceneChange outlives the unload; the other is destroyed,
        // while the test's own reference to it can still be asked for IsDestroyed.
        Engine.UnloadScene();

        Assert.True(roots[0].IsDestroyed);
        Assert.Same(roots[1], SceneObject.Find("GlobalGenerator"));
    }

    /// <summary>
    /// Each row gives the faulty field, then three pieces the message must hold. Items count from
    /// 0, so "x" in [1, "x"] is item 1. For the unknown enum name the message must mention Fast, a
    /// name that is allowed.
    /// </summary>
    [Theory]
    [InlineData("\"devWidth\": \"wide\"", "object \"Main\"", "field \"devWidth\"", "expected a number")]
    [InlineData("\"mode\": \"Slow\"", "object \"Main\"", "field \"mode\"", "Fast")]
    [InlineData("\"target\": \"Main/Nowhere\"", "object \"Main\"", "field \"target\"", "Main/Nowhere")]
    [InlineData("\"nothing\": 1", "object \"Main\"", "field \"nothing\"", "no such field")]
    [InlineData("\"steps\": [1, \"x\"]", "object \"Main\"", "field \"steps\"", "item 1")]
    public void A_bad_field_names_the_object_and_the_field_and_nothing_joins_the_scene(string field, string obj, string name, string detail)
    {
        // With two dollar signs only the doubled braces are filled in; single braces stay as JSON.
        var json = $$"""{ "objects": [ { "name": "Main", "components": [ { "type": "Settings", {{field}} } ] } ] }""";

        var error = Assert.Throws<SceneFileException>(() => SceneFile.LoadJson(json, "bad.json"));

        Assert.Contains("bad.json", error.Message);
        Assert.Contains(obj, error.Message);
        Assert.Contains(name, error.Message);
        Assert.Contains(detail, error.Message);
        // The object itself was well formed and only its component failed, yet it must not be left
        // behind in the scene.
        Assert.Null(SceneObject.Find("Main"));
    }

    /// <summary>
    /// The rows fail at different stages: an unknown component type, a vector with too few numbers
    /// on a child, whose path Main/a is given in full, and text that ends too early to parse.
    /// </summary>
    [Theory]
    [InlineData("{ \"objects\": [ { \"name\": \"Main\", \"components\": [ { \"type\": \"NoSuchType\" } ] } ] }", "\"NoSuchType\" is unknown")]
    [InlineData("{ \"objects\": [ { \"name\": \"Main\", \"children\": [ { \"name\": \"a\", \"position\": [1] } ] } ] }", "object \"Main/a\": field \"position\"")]
    [InlineData("{ \"objects\": [ { \"name\": \"Main\" ", "not valid JSON")]
    public void A_bad_scene_file_is_a_clear_error(string json, string expected)
    {
        var error = Assert.Throws<SceneFileException>(() => SceneFile.LoadJson(json, "bad.json"));

        Assert.Contains(expected, error.Message);
    }

    [Fact]
    public void A_template_stays_outside_the_scene_until_instantiated_and_its_copies_point_at_their_own_objects()
    {
        var template = SceneFile.LoadTemplate("""
            { "name": "Popup", "components": [ { "type": "Settings", "target": "Popup/Close" } ],
              "children": [ { "name": "Close" } ] }
            """);

        Assert.True(template.IsTemplate);
        Assert.Null(SceneObject.Find("Popup"));
        Assert.Equal(0, template.GetComponent<Settings>()!.WidthSeenByAwake);

        var copy = SceneObject.Instantiate(template, new Vector3(5, 6, 0));

        Assert.False(copy.IsTemplate);
        Assert.Same(copy, SceneObject.Find("Popup"));
        Assert.Equal(new Vector3(5, 6, 0), copy.Transform.Position);
        var settings = copy.GetComponent<Settings>()!;
        // Only Awake sets this flag, so instantiating has run it on the copy.
        Assert.True(settings.Awoken);
        // The template's target was its own Close child. In the copy it must be the copy's child,
        // or a change made through the reference would reach the template.
        Assert.Same(copy.Transform.Find("Close"), settings.target);
        Assert.NotSame(template.GetComponent<Settings>(), settings);
    }
}
