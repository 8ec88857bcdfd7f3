using Corlune;
using KelmEngine;
using KelmEngine.Drawing;

namespace Client.Tests.World;

/// <summary>The lighting tool as a scene author runs it: "corlune --platform WindowsEditor lights ...".</summary>
public sealed class LightConfigCommandTests
{
    private const string Scene = """
        { "objects": [
          { "name": "Global Light 2D", "components": [ { "type": "KelmEngine.Drawing.Light2D", "LightType": "Global" } ] },
          { "name": "bgContainer", "children": [
            { "name": "scene5_bg", "components": [ { "type": "KelmEngine.Drawing.SpriteRenderer" } ] },
            { "name": "lamp", "position": [1, 2, 0],
              "components": [ { "type": "KelmEngine.Drawing.Light2D", "PointLightOuterRadius": 3, "Intensity": 0.5 } ] }
          ] }
        ] }
        """;

    private readonly string _data = Directory.CreateTempSubdirectory("corlune-lights-").FullName;
    private readonly string _scene;

    public LightConfigCommandTests()
    {
        _scene = Path.Combine(_data, "night.scene.json");
        File.WriteAllText(_scene, Scene);
        NewRun();
    }

    /// <summary>Each run of the command is a new process: an empty world on the editor identity.</summary>
    private void NewRun()
    {
        TestWorld.Reset();
        SortingLayer.ResetLayers();
        Application.Configure(RuntimePlatform.WindowsEditor, dataPath: _data);
    }

    [Fact]
    public void Save_list_and_rebuild_say_what_they_did()
    {
        var folder = Application.DataPath + "/Corlune/Editor/Resources/LightConfig";

        Assert.Equal((0, $"no light configurations in {folder}\n"), Run("--platform", "WindowsEditor", "lights", "list"));
        Assert.Equal((0, $"saved {folder}/scene5\n"), Run("lights", "save", _scene));
        Assert.Equal((0, $"saved {folder}/dusk_day\n"), Run("lights", "save", _scene, "--name", "dusk", "--day"));
        Assert.Equal((0, "dusk_day\nscene5\n"), Sorted(Run("lights", "list")));
        Assert.Equal(
            (0, $"rebuilt {_scene} from scene5: 2 lights\n  Global Light 2D: Global at (0, 0, 0), intensity 1, radius 0..1\n  lamp: Point at (1, 2, 0), intensity 0.5, radius 0..3\n"),
            Run("lights", "rebuild", _scene, "scene5"));
    }

    [Theory]
    [InlineData(RuntimePlatform.LinuxPlayer, new[] { "lights", "list" }, "under an editor identity")]
    [InlineData(RuntimePlatform.OSXEditor, new[] { "lights", "load" }, "usage: corlune --platform WindowsEditor lights list")]
    [InlineData(RuntimePlatform.OSXEditor, new[] { "lights", "save", "/no/such.scene.json" }, "corlune lights: scene /no/such.scene.json")]
    [InlineData(RuntimePlatform.OSXEditor, new[] { "lights", "rebuild", "SCENE", "missing" }, "corlune lights: Could not find")]
    public void A_request_that_cannot_be_done_ends_with_the_reason(RuntimePlatform platform, string[] args, string reason)
    {
        Application.Configure(platform);
        var error = new StringWriter();

        var code = LightConfigCommand.Run([.. args.Select(a => a == "SCENE" ? _scene : a)], new StringWriter(), error);

        Assert.Equal(2, code);
        Assert.Contains(reason, error.ToString(), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("{\"lightList\":[{\"name\":\"lamp\"}]}")]
    [InlineData("{\"lightList\":[null]}")]
    public void A_configuration_file_that_is_not_one_ends_the_rebuild_with_the_reason(string text)
    {
        var folder = Application.DataPath + "/Corlune/Editor/Resources/LightConfig";
        Directory.CreateDirectory(folder);
        File.WriteAllText(folder + "/bad", text);
        var error = new StringWriter();

        var code = LightConfigCommand.Run(["lights", "rebuild", _scene, "bad"], new StringWriter(), error);

        Assert.Equal((2, true), (code, error.ToString().StartsWith("corlune lights: light configuration: ", StringComparison.Ordinal)));
    }

    private (int Code, string Output) Run(params string[] args)
    {
        NewRun();
        Assert.True(LightConfigCommand.IsRequested(args));
        var output = new StringWriter { NewLine = "\n" };
        var error = new StringWriter();
        var code = LightConfigCommand.Run(args, output, error);
        Assert.Equal("", error.ToString());
        return (code, output.ToString());
    }

    private static (int, string) Sorted((int Code, string Output) run) =>
        (run.Code, string.Concat(run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Order().Select(l => l + "\n")));
}
