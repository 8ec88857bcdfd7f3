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
            var document = LightConfigFolder.Read(name);
            try
            {
                Rebuild(document);
            }
            catch (InvalidDataException e)
            {
                throw new InvalidDataException($"light configuration \"{name}\": {e.Message}", e);
            }
        }

        // The whole file is read and checked before the scene changes, and the old lights go only once the new ones
        // stand, so a bad file leaves the scene lit as it was.
        private static void Rebuild(System.Text.Json.Nodes.JsonObject document)
        {
            var global = LightConfigReader.Optional(document, "global", "") is { } section ? LightConfigReader.Global(section) : null;
            var globalLight = global == null
                ? null
                : SceneObject.Find("Global Light 2D")?.GetComponent<Light2D>() ?? throw new InvalidOperationException("the scene has no light on \"Global Light 2D\"");
            var entries = document.ContainsKey("lightList") ? LightConfigReader.Entries(document, "lightList", "") : null;
            var old = SceneObject.FindAll<Light2D>(includeInactive: true).Where(light => light.LightType != LightType.Global).ToList();
            var built = new List<SceneObject>();
            try
            {
                if (entries != null)
                {
                    var container = SceneObject.Find("bgContainer") ?? throw new InvalidOperationException("the scene has no \"bgContainer\"");
                    foreach (var (entry, path) in entries)
                    {
                        built.Add(LightConfigReader.Light(entry, path, container.Transform));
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

            global?.Apply(globalLight!);
            foreach (var light in old)
            {
                SceneObject.Destroy(light);
            }
        }
    }
}
