using System.Numerics;
using KelmEngine.Drawing;
using RectangleF = System.Drawing.RectangleF;

namespace KelmEngine.Raylib.Smoke;

/// <summary>A scene that shows the drawing side at work: a grey background on the "background" layer, two
/// overlapping squares on "Default" (red in front of blue by sorting order), a dim global light and two point
/// lights, a Chinese label and a GUI button. The camera draws one world unit per pixel, origin at the centre.</summary>
public sealed class SmokeScene
{
    public const float GlobalIntensity = 0.5f;
    public static readonly Vector2 BluePosition = new(-80, 0);
    public static readonly Vector2 RedPosition = new(0, 0);
    public static readonly Vector2 WarmLightPosition = new(-220, 120);
    public static readonly Vector2 CoolLightPosition = new(220, -120);
    public static readonly Color Grey = new(0.5f, 0.5f, 0.5f);
    public static readonly Color WarmLight = new(1f, 0.6f, 0.2f);
    public static readonly Color CoolLight = new(0.2f, 0.8f, 1f);

    private SmokeScene(SmokeGui gui) => Gui = gui;

    public SmokeGui Gui { get; }

    public static SmokeScene Build()
    {
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.OrthographicSize = Screen.Height / 2;
        camera.BackgroundColor = Color.Black;

        var background = Square("Background", Grey, Vector2.Zero, Math.Max(Screen.Width, Screen.Height));
        background.SortingLayerName = "background";
        Square("Blue", Color.Blue, BluePosition, 160).SortingOrder = 0;
        Square("Red", Color.Red, RedPosition, 160).SortingOrder = 1;

        var global = new SceneObject("Global Light 2D").AddComponent<Light2D>();
        global.LightType = LightType.Global;
        global.Intensity = GlobalIntensity;
        PointLight("Warm Light", WarmLight, WarmLightPosition);
        PointLight("Cool Light", CoolLight, CoolLightPosition);

        return new SmokeScene(new SceneObject("GUI").AddComponent<SmokeGui>());
    }

    private static SpriteRenderer Square(string name, Color color, Vector2 position, int size)
    {
        var texture = new Texture2D(name, 4, 4);
        texture.GetImage().Fill(color);
        var renderer = new SceneObject(name).AddComponent<SpriteRenderer>();
        renderer.Sprite = new Sprite(name, texture, new RectangleF(0, 0, 4, 4), new Vector2(0.5f), 4f / size);
        renderer.Transform.Position = new Vector3(position, 0);
        return renderer;
    }

    private static void PointLight(string name, Color color, Vector2 position)
    {
        var light = new SceneObject(name).AddComponent<Light2D>();
        light.LightType = LightType.Point;
        light.Color = color;
        light.PointLightInnerRadius = 40;
        light.PointLightOuterRadius = 160;
        light.Transform.Position = new Vector3(position, 0);
    }
}
