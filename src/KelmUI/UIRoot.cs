using System.Numerics;
using KelmEngine;
using KelmEngine.Drawing;

namespace KelmUI;

/// <summary>
/// The top of the UI, covering the screen. Its content scale fits a design size into the screen, matching the
/// width or the height, whichever fits; its <see cref="UIObject.Width"/> and Height are the screen in UI units.
/// The root follows the screen's size every frame; disposing it clears it, and the next use makes a new one.
/// </summary>
public sealed class UIRoot : UIComponent, IOverlayDrawer
{
    private static UIRoot? _instance;
    private Vector2 _designSize;
    private UIStage? _stage;

    private UIRoot()
    {
        Name = "UIRoot";
        FollowScreen();
        // Drawn after the world's cameras and before the immediate-mode GUI.
        Overlay.Register(this);
    }

    public static UIRoot Instance
    {
        get
        {
            _instance ??= new UIRoot();
            _instance.KeepStage();
            return _instance;
        }
    }

    /// <summary>Screen pixels per UI unit.</summary>
    public float ContentScale => ScaleX;

    public void SetContentScale(int designWidth, int designHeight)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(designWidth);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(designHeight);
        _designSize = new Vector2(designWidth, designHeight);
        FollowScreen();
    }

    /// <summary>The top-most visible button at a screen pixel (origin top-left).</summary>
    public UIButton? ButtonAt(Vector2 screenPoint)
    {
        FollowScreen();
        return Visible ? HitButton(screenPoint, UIPlacement.Screen) : null;
    }

    public override void Dispose()
    {
        Overlay.Unregister(this);
        if (_stage is { IsDestroyed: false })
        {
            SceneObject.Destroy(_stage.GameObject);
        }
        base.Dispose();
        if (_instance == this)
        {
            _instance = null;
        }
    }

    /// <summary>Draws the visible tree onto the canvas, in screen pixels.</summary>
    public void Draw(ICanvas canvas)
    {
        FollowScreen();
        if (Visible)
        {
            Draw(canvas, UIPlacement.Screen);
        }
    }

    /// <summary>The stage object goes when the engine clears its world; the root then makes another.</summary>
    private void KeepStage()
    {
        if (_stage is null || _stage.IsDestroyed)
        {
            var host = new SceneObject("UIStage");
            host.SurviveSceneChange();
            _stage = host.AddComponent<UIStage>();
            _stage.Root = this;
        }
    }

    private void FollowScreen()
    {
        var screen = new Vector2(Screen.Width, Screen.Height);
        var scale = _designSize == Vector2.Zero ? 1 : MathF.Min(screen.X / _designSize.X, screen.Y / _designSize.Y);
        // A minimised window has no size; keep the UI's units finite until it comes back.
        if (!(scale > 0))
        {
            scale = 1;
        }
        SetScale(scale, scale);
        SetSize(screen.X / scale, screen.Y / scale);
    }
}
