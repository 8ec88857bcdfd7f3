using System.Text.Json.Nodes;
using KelmEngine;
using KelmEngine.Drawing;

namespace Corlune;

public partial class DayNightCycleController
{
#pragma warning disable IDE1006 // The lighting tool lists entries of this type by this name.

    /// <summary>A saved light configuration, by file name.</summary>
    public class lightConfig
#pragma warning restore IDE1006
    {
        public string name = "";

        /// <summary>Replaces the scene's lights (all but the global one, inactive ones too) by those of the file.</summary>
        public void loadLight()
        {
            Log.Info(name);
            foreach (var light in SceneObject.FindAll<Light2D>(includeInactive: true))
            {
                if (light.LightType != LightType.Global)
                {
                    SceneObject.Destroy(light);
                }
            }

            var document = JsonNode.Parse(File.ReadAllText(LightConfigFolder.File(name)))?.AsObject()
                ?? throw new InvalidDataException($"light configuration \"{name}\" is empty");
            if (document["global"] is JsonObject global)
            {
                var light = SceneObject.Find("Global Light 2D")?.GetComponent<Light2D>()
                    ?? throw new InvalidOperationException("the scene has no light on \"Global Light 2D\"");
                LightConfigReader.Global(global, light);
            }

            if (document["lightList"] is not JsonArray entries)
            {
                return;
            }

            var container = SceneObject.Find("bgContainer")
                ?? throw new InvalidOperationException("the scene has no \"bgContainer\"");
            foreach (var entry in entries)
            {
                LightConfigReader.Light(LightConfigReader.Entry(entry, "lightList"), container.Transform);
            }
        }
    }
}
