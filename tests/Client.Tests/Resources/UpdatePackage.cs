/*
 * Loads the update screen's UI package straight from the source tree, without building a bundle:
 * Add reads the description and the images beside it, naming each texture after its file without
 * the extension.
 */
using KelmEngine.Drawing;
using KelmUI;

namespace Client.Tests.HotUpdate;

/// <summary>The sample content's update UI package, added to the toolkit from the source tree.</summary>
internal static class UpdatePackage
{
    public static string Folder
    {
        get
        {
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            // Climbs from the test output folder to the one holding the solution, so tests must
            // run from inside the source tree.
            while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Corlune.sln")))
            {
                dir = dir.Parent;
            }

            return Path.Combine(dir!.FullName, "content", "src", "ui", "UpdateUI");
        }
    }

    public static void Add()
    {
        var textures = Directory.GetFiles(Folder, "*.png")
            .Select(f => Texture2D.FromEncoded(Path.GetFileNameWithoutExtension(f), File.ReadAllBytes(f)));
        UIPackage.AddPackageFromDescription(File.ReadAllText(Path.Combine(Folder, "update.uipackage.json")), textures);
    }
}
