using System.Text.Json.Nodes;
using KelmEngine;
using KelmEngine.Drawing;

namespace Corlune;

/// <summary>
/// The lighting tool: saves every 2D light of the scene to a light-configuration file, lists the files and rebuilds
/// the lights from one. The desktop player has no editor, so these are plain calls for tools and scripts.
/// </summary>
public partial class DayNightCycleController
{
    public static JsonObject allData = [];

    public string? ConfigName;
    public List<lightConfig> lights = [];

    public static bool ConfigNameNotNull(string? configName, out string? error)
    {
        if (string.IsNullOrEmpty(configName))
        {
            error = "配置文件名字不能为空";
            return false;
        }

        error = null;
        return true;
    }

    public void SaveAllConfig()
    {
        allData = [];
        foreach (var light in Light2D.ActiveLights.ToArray())
        {
            if (light.GameObject.Name == "Global Light 2D")
            {
                allData["global"] = LightConfigWriter.Global(light);
                continue;
            }

            if (allData["lightList"] is not JsonArray list)
            {
                allData["lightList"] = list = [];
            }

            if (light.LightType is LightType.Sprite or LightType.Point)
            {
                list.Add(LightConfigWriter.Light(light));
            }
        }

        var text = CompactJson.Write(allData);
        if (day)
        {
            ConfigName += "_day";
        }

        LightConfigFolder.Write(ConfigName ?? "", text);
    }

    /// <summary>Names the configuration after the scene's background sprite and lists the saved files.</summary>
    public void LoadConfig()
    {
        lights = [];
        var container = SceneObject.Find("bgContainer");
        foreach (var renderer in container?.GetComponentsInChildren<SpriteRenderer>() ?? [])
        {
            var name = renderer.GameObject.Name;
            if (name.StartsWith("scene", StringComparison.Ordinal))
            {
                var cut = name.IndexOf('_');
                ConfigName = cut < 0 ? name : name[..cut];
            }
        }

        foreach (var file in LightConfigFolder.Names())
        {
            lights.Add(new lightConfig { name = file });
        }
    }

    public void loadLight(List<List<string>> list) => Log.Info(GameObject.Name);
}
