using System.Numerics;
using KelmEngine;

namespace KelmUI;

/// <summary>
/// A component that can be clicked. Listeners run in the order added; adding one already there changes nothing,
/// so a view may add its one shared handler each time it shows the button.
/// </summary>
public class UIButton : UIComponent
{
    private readonly List<Action> _listeners = [];

    public int ClickListenerCount => _listeners.Count;

    public void AddClickListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        if (!_listeners.Contains(listener))
        {
            _listeners.Add(listener);
        }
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

    public override void Dispose()
    {
        _listeners.Clear();
        base.Dispose();
    }

    protected override string Details() => $"listeners {_listeners.Count} {base.Details()}";

    internal override UIButton? HitButton(Vector2 point, UIPlacement at) =>
        base.HitButton(point, at) ?? (at.RectOf(this).Contains(point.X, point.Y) ? this : null);
}
