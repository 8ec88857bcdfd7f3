using KelmEngine;
using KelmEngine.Content;
using KelmEngine.Drawing;
using KelmEngine.Raylib;
using KelmUI;

namespace KelmUI.Tests;

/// <summary>A clean engine and toolkit for each test: no packages, no root, the toolkit's own loader, a headless screen.</summary>
internal static class UIState
{
    public static string FixturePath(string name) => Path.Combine(AppContext.BaseDirectory, "Fixtures", name);

    public static NullCanvas Reset(int screenWidth = 750, int screenHeight = 1334)
    {
        var canvas = new NullCanvas(screenWidth, screenHeight);
        Reset(canvas);
        return canvas;
    }

    public static void Reset(ICanvas canvas)
    {
        Engine.Reset();
        // Built-in resources stay cached across the engine's reset; tests change the data folder.
        Resources.UnloadUnusedAssets();
        UIPackage.RemoveAllPackages();
        UIObjectFactory.SetLoaderClass(null);
        UIConfig.EmojiSource = () => null;
        UIConfig.DefaultFont = "";
        UIRoot.Instance.Dispose();
        Graphics.Canvas = canvas;
    }

    /// <summary>The children of the update component with their kinds, as the update screen looks them up.</summary>
    public static readonly (string Name, Type Kind)[] UpdateChildren =
    [
        ("n2", typeof(UIImage)), ("progressBar", typeof(UIProgressBar)), ("title", typeof(UITextField)),
        ("infoText", typeof(UITextField)), ("confirmGroup", typeof(UIGroup)), ("dialog", typeof(UIComponent)),
        ("text", typeof(UIRichText)), ("confirm", typeof(UIButton)),
    ];

    public static string UpdateDescription => File.ReadAllText(FixturePath("update.uipackage.json"));

    /// <summary>A real PNG of one colour.</summary>
    public static byte[] Png(int width, int height, Color color)
    {
        var image = new Image(width, height);
        image.Fill(color);
        return new RaylibImageCodec().EncodePng(image);
    }

    /// <summary>The update package from its description file, with plain textures of the named sizes.</summary>
    public static UIPackage AddUpdatePackage(params Texture2D[] textures) => UIPackage.AddPackageFromDescription(
        UpdateDescription,
        textures.Length > 0 ? textures : [new Texture2D("bg", 4, 4), new Texture2D("logo", 8, 4)]);
}
