using System.Globalization;
using KelmEngine;
using KelmEngine.Drawing;
using KelmEngine.Raylib;

namespace Corlune;

/// <summary>
/// The lighting tool on the command line, for scene authors under an editor identity ("--platform WindowsEditor"
/// or "OSXEditor"): "lights list", "lights save SCENE [--name NAME] [--day]" and "lights rebuild SCENE NAME".
/// A scene is a scene file; save and rebuild load it as the editor shows it, with the day/night controller's time
/// applied to its colour setters.
/// </summary>
internal static class LightConfigCommand
{
    public const string Word = "lights";

    public const string Usage = "usage: corlune --platform WindowsEditor lights list | save SCENE [--name NAME] [--day] | rebuild SCENE NAME";

    /// <summary>Whether the command line asks for this command: its word first after the platform option.</summary>
    public static bool IsRequested(string[] args) => Operands(args) is [Word, ..];

    /// <summary>Runs the command; 0 when it did what was asked, 2 with the reason on <paramref name="error"/> otherwise.</summary>
    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        if (!Application.IsEditor)
        {
            error.WriteLine($"corlune lights: a scene author's tool, run under an editor identity (--platform WindowsEditor or OSXEditor), not {Application.Platform}");
            return 2;
        }

        try
        {
            ImageCodec.Current ??= new RaylibImageCodec();
            switch (Operands(args)[1..])
            {
                case ["list"]:
                    List(output);
                    return 0;
                case ["save", var scene, .. var options] when SaveOptions(options) is var (name, day):
                    Save(scene, name, day, output);
                    return 0;
                case ["rebuild", var scene, var name]:
                    Rebuild(scene, name, output);
                    return 0;
                default:
                    error.WriteLine(Usage);
                    return 2;
            }
        }
        catch (Exception e) when (e is IOException or InvalidDataException or InvalidOperationException or ArgumentException
            or SceneFileException or System.Text.Json.JsonException or UnauthorizedAccessException)
        {
            error.WriteLine("corlune lights: " + e.Message);
            return 2;
        }
    }

    private static void List(TextWriter output)
    {
        var controller = new SceneObject("lights").AddComponent<DayNightCycleController>();
        controller.LoadConfig();
        if (controller.lights.Count == 0)
        {
            output.WriteLine($"no light configurations in {LightConfigFolder.Path}");
        }

        foreach (var config in controller.lights)
        {
            output.WriteLine(config.name);
        }
    }

    private static void Save(string scene, string? name, bool day, TextWriter output)
    {
        var controller = Open(scene);
        controller.LoadConfig();
        controller.ConfigName = name ?? controller.ConfigName;
        if (!DayNightCycleController.ConfigNameNotNull(controller.ConfigName, out var problem))
        {
            throw new InvalidOperationException(problem + " (the scene has no background sprite \"scene…\" under \"bgContainer\"; give --name)");
        }

        controller.day = day;
        controller.SaveAllConfig();
        output.WriteLine($"saved {LightConfigFolder.File(controller.ConfigName!)}");
    }

    private static void Rebuild(string scene, string name, TextWriter output)
    {
        Open(scene);
        new DayNightCycleController.lightConfig { name = name }.loadLight();
        var lights = SceneObject.FindAll<Light2D>(includeInactive: true);
        output.WriteLine($"rebuilt {scene} from {name}: {lights.Length} lights");
        foreach (var light in lights)
        {
            var p = light.Transform.LocalPosition;
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {light.GameObject.Name}: {light.LightType} at ({p.X}, {p.Y}, {p.Z}), intensity {light.Intensity}, radius {light.PointLightInnerRadius}..{light.PointLightOuterRadius}"));
        }
    }

    /// <summary>Loads the scene and applies its controller's time as the editor does each frame; the controller.</summary>
    private static DayNightCycleController Open(string scene)
    {
        FirstScene.Load(scene);
        var controller = SceneObject.FindFirst<DayNightCycleController>()
            ?? new SceneObject("DayNightCycle").AddComponent<DayNightCycleController>();
        foreach (var setter in controller.setters)
        {
            setter.SetParameter(controller.time);
        }

        return controller;
    }

    private static (string? Name, bool Day)? SaveOptions(string[] options) => options switch
    {
        [] => (null, false),
        ["--day"] => (null, true),
        ["--name", var name] => (name, false),
        ["--name", var name, "--day"] => (name, true),
        ["--day", "--name", var name] => (name, true),
        _ => null,
    };

    // The arguments without the platform option, which the engine reads itself.
    private static string[] Operands(string[] args)
    {
        var operands = new List<string>();
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] == "--platform")
            {
                i++;
            }
            else if (!args[i].StartsWith("--platform=", StringComparison.Ordinal))
            {
                operands.Add(args[i]);
            }
        }

        return [.. operands];
    }
}
