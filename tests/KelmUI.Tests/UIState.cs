using KelmEngine;
using KelmEngine.Drawing;
using KelmUI;

namespace KelmUI.Tests;

/// <summary>A clean engine and toolkit for each test: no packages, no root, the toolkit's own loader, a headless screen.</summary>
internal static class UIState
{
    public static string FixturePath(string name) => Path.Combine(AppContext.BaseDirectory, "Fixtures", name);

    public static NullCanvas Reset(int screenWidth = 750, int screenHeight = 1334)
    {
        Engine.Reset();
        UIPackage.RemoveAllPackages();
        UIObjectFactory.SetLoaderClass(null);
        UIConfig.Emojies = null;
        UIConfig.DefaultFont = "";
        UIRoot.Instance.Dispose();
        var canvas = new NullCanvas(screenWidth, screenHeight);
        Graphics.Canvas = canvas;
        return canvas;
    }

    /// <summary>The update package from its description file, with plain textures of the named sizes.</summary>
    public static UIPackage AddUpdatePackage() => UIPackage.AddPackageFromDescription(
        File.ReadAllText(FixturePath("update.uipackage.json")),
        [new Texture2D("bg", 4, 4), new Texture2D("logo", 8, 4)]);
}
