/*
 * Runs LightConfigCommand inside the test process, with string writers in place of the console and
 * a temporary directory serving both for scene files and as the data path. Commands start from an
 * emptied world, so a save and a later rebuild are connected only through the files on disk.
 * Requests expected to succeed go through Run, which also insists on an empty error output; the
 * failing ones call the command directly and look at its exit code and message.
 */
using Corlune;
using KelmEngine;
using KelmEngine.Drawing;

namespace Client.Tests.World;

/// <summary>The lighting tool as a scene author runs it: "corlune --platform WindowsEditor lights ...".</summary>
public sealed class LightConfigCommandTests
{
    /// <summary>
    /// LAMPS is replaced by one or more Lamp texts joined with commas; an empty list would leave a
    /// trailing comma. The background scene5_bg gives a save without a name its default, scene5.
    /// </summary>
    private const string Scene = """
        { "objects": [
          { "name": "Global Light 2D", "components": [ { "type": "KelmEngine.Drawing.Light2D", "LightType": "Global" } ] },
          { "name": "bgContainer", "children": [
            { "name": "scene5_bg", "components": [ { "type": "KelmEngine.Drawing.SpriteRenderer" } ] },
            LAMPS
          ] }
        ] }
        """;

    /// <summary>
    /// Position, radius and intensity reappear in the expected rebuild output, and the intensity is
    /// also the text one fault replaces in the saved file.
    /// </summary>
    private const string Lamp = """
        { "name": "NAME", "position": [1, 2, 0],
          "components": [ { "type": "KelmEngine.Drawing.Light2D", "PointLightOuterRadius": 3, "Intensity": 0.5 } ] }
        """;

    private readonly string _data = Directory.CreateTempSubdirectory("corlune-lights-").FullName;
    private readonly string _scene;

    public LightConfigCommandTests()
    {
        _scene = SceneFile("night", ["lamp"]);
        // Sets the data path, which tests read to locate the configuration folder before running a
        // command.
        NewRun();
    }

    private string SceneFile(string name, IEnumerable<string> lamps)
    {
        var path = Path.Combine(_data, name + ".scene.json");
        File.WriteAllText(path, Scene.Replace("LAMPS", string.Join(",", lamps.Select(l => Lamp.Replace("NAME", l, StringComparison.Ordinal))), StringComparison.Ordinal));
        return path;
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
        // Sorted because a directory listing has no guaranteed order.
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

        // SCENE is swapped for the temporary scene path, which an attribute cannot hold because it
        // is not a constant.
        var code = LightConfigCommand.Run([.. args.Select(a => a == "SCENE" ? _scene : a)], new StringWriter(), error);

        Assert.Equal(2, code);
        Assert.Contains(reason, error.ToString(), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("save into a full folder", "light configuration \"kept\" was not saved, the previous one is kept: ")]
    [InlineData("a number beyond a float", "light configuration \"bad\": lightList[0].intensity is 1e39, beyond what a float holds")]
    [InlineData("lightList not an array", "light configuration \"bad\": lightList is not an array")]
    [InlineData("a sorting layer the project lacks", "light configuration \"bad\": lightList[0].sortingLayers[0] is 99, a sorting layer the project does not have")]
    [InlineData("a file over the size bound", "light configuration \"bad\" is 4194305 bytes, over the 4194304 a configuration may have; not read")]
    public void What_cannot_be_saved_or_read_ends_with_one_line_naming_it_and_changes_nothing(string fault, string reason)
    {
        var folder = Application.DataPath + "/Corlune/Editor/Resources/LightConfig";
        Run("lights", "save", _scene, "--name", "kept");
        var kept = File.ReadAllText(folder + "/kept");
        // Each edit leaves the text valid JSON, so one fault is tested at a time. Dropping the
        // opening bracket and cutting the closing "]}" to "}" makes lightList the lamp object
        // itself, and padding with spaces to 4194305 bytes exceeds 4 * 1024 * 1024 by one.
        var bad = fault switch
        {
            "a number beyond a float" => kept.Replace("\"intensity\":0.5,", "\"intensity\":1e39,", StringComparison.Ordinal),
            "lightList not an array" => kept.Replace("\"lightList\":[", "\"lightList\":", StringComparison.Ordinal)[..^2] + "}",
            "a sorting layer the project lacks" => kept.Replace("\"name\":\"lamp\"", "\"name\":\"lamp\",\"sortingLayers\":[99]", StringComparison.Ordinal),
            "a file over the size bound" => kept + new string(' ', 4194305 - kept.Length),
            _ => kept,
        };
        // Replace returns the text unchanged when its pattern is missing; this catches a fault
        // that was never put in.
        Assert.True(bad != kept || fault == "save into a full folder");
        File.WriteAllText(folder + "/bad", bad);
        // The mount hides what the folder held, so the kept file is put in again before the space
        // is used up. It stays mounted until the method ends, after the assertions.
        using var full = fault == "save into a full folder" ? new FullFolder(folder, new Dictionary<string, string> { ["kept"] = kept }) : null;
        NewRun();
        var error = new StringWriter { NewLine = "\n" };

        // The scene grew since the last save: its new file takes more room than the old one frees.
        var code = full != null
            ? LightConfigCommand.Run(["lights", "save", SceneFile("crowded", ["lamp", .. Enumerable.Range(1, 29).Select(i => $"lamp{i}")]), "--name", "kept"], new StringWriter(), error)
            : LightConfigCommand.Run(["lights", "rebuild", _scene, "bad"], new StringWriter(), error);

        Assert.Equal(2, code);
        Assert.StartsWith("corlune lights: " + reason, Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)), StringComparison.Ordinal);
        Assert.Equal(kept, File.ReadAllText(folder + "/kept"));
        Assert.DoesNotContain(Directory.GetFiles(folder), f => f.EndsWith(".tmp", StringComparison.Ordinal));
        var lamp = SceneObject.Find("lamp")!.GetComponent<Light2D>()!;
        // A failed save leaves the crowded scene loaded: lamp plus 29 more plus the global light
        // is 31. A failed rebuild leaves the scene's own 2 lights with their intensities.
        Assert.Equal((full != null ? 31 : 2, 0.5f, 1f), (SceneObject.FindAll<Light2D>(includeInactive: true).Length, lamp.Intensity, SceneObject.Find("Global Light 2D")!.GetComponent<Light2D>()!.Intensity));
    }

    private (int Code, string Output) Run(params string[] args)
    {
        NewRun();
        Assert.True(LightConfigCommand.IsRequested(args));
        // A fixed line end keeps the expected strings the same on every platform.
        var output = new StringWriter { NewLine = "\n" };
        var error = new StringWriter();
        var code = LightConfigCommand.Run(args, output, error);
        Assert.Equal("", error.ToString());
        return (code, output.ToString());
    }

    private static (int, string) Sorted((int Code, string Output) run) =>
        (run.Code, string.Concat(run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Order().Select(l => l + "\n")));
}
