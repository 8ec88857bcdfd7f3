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

            // The whole file is read before the scene changes, and the old lights go only once the new ones stand,
            // so a bad file leaves the scene lit as it was.
            var document = JsonNode.Parse(File.ReadAllText(LightConfigFolder.File(name)))?.AsObject()
                ?? throw new InvalidDataException($"light configuration \"{name}\" is empty");
            var old = SceneObject.FindAll<Light2D>(includeInactive: true).Where(light => light.LightType != LightType.Global).ToList();
            var built = new List<SceneObject>();
            try
            {
                if (document["global"] is JsonObject global)
                {
                    var light = SceneObject.Find("Global Light 2D")?.GetComponent<Light2D>()
                        ?? throw new InvalidOperationException("the scene has no light on \"Global Light 2D\"");
                    LightConfigReader.Global(global, light);
                }

                if (document["lightList"] is JsonArray entries)
                {
                    var container = SceneObject.Find("bgContainer")
                        ?? throw new InvalidOperationException("the scene has no \"bgContainer\"");
                    foreach (var entry in entries)
                    {
                        built.Add(LightConfigReader.Light(LightConfigReader.Entry(entry, "lightList"), container.Transform));
                    }
                }
            }
            catch
            {
                foreach (var obj in built)
                {
                    SceneObject.Destroy(obj);
                }

                throw;
            }

            foreach (var light in old)
            {
                SceneObject.Destroy(light);
            }
        }
    }
}
