using System.Numerics;
using KelmEngine.Drawing;

namespace KelmEngine.Widgets;

/// <summary>
/// A clickable area of a scene object. <see cref="Click"/> runs the listeners in the order added; the mouse
/// clicks the button when the left button goes down and comes up inside <see cref="Size"/> (world units,
/// centred on the object's position) as the main camera sees it.
/// </summary>
public sealed class Button : Component
{
    private readonly List<Action> _listeners = [];
    private bool _pressed;

    /// <summary>Width and height of the clickable area in world units.</summary>
    public Vector2 Size = new(100, 100);

    public int ClickListenerCount => _listeners.Count;

    public void AddClickListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
    }

    public void RemoveClickListener(Action listener) => _listeners.Remove(listener);

    /// <summary>Calls every listener; one that throws is logged and the others still run.</summary>
    public void Click()
    {
        foreach (var listener in _listeners.ToArray())
        {
            try
            {
                listener();
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0))
        {
            _pressed = UnderMouse();
        }

        if (Input.GetMouseButtonUp(0))
        {
            var clicked = _pressed && UnderMouse();
            _pressed = false;
            if (clicked)
            {
                Click();
            }
        }
    }

    private bool UnderMouse()
    {
        if (Camera.Main is not { } camera)
        {
            return false;
        }

        var mouse = Input.MousePosition;
        var world = camera.ScreenToWorldPoint(new Vector3(mouse.X, mouse.Y, 0));
        var offset = new Vector2(world.X, world.Y) - new Vector2(Transform.Position.X, Transform.Position.Y);
        return MathF.Abs(offset.X) <= Size.X / 2 && MathF.Abs(offset.Y) <= Size.Y / 2;
    }
}
