using KelmEngine;

namespace Corlune;

/// <summary>
/// Hands the day time to every colour setter each frame. What moves <see cref="time"/> is the scene's business
/// (its data, an animation or a script); the controller only passes the current value on.
/// </summary>
public partial class DayNightCycleController : Component
{
    public float time;
    public DayNightInterface[] setters = [];
    public bool day;

    protected override void OnEnable()
    {
        time = 0;
        day = false;
        GetSetters();
    }

    protected override void Update()
    {
        foreach (var setter in setters)
        {
            setter.SetParameter(time);
        }
    }

    private void GetSetters()
    {
        setters = [.. SceneObject.FindAll<LightColorSetter>().Where(s => s.IsActiveAndEnabled)];
        foreach (var setter in setters)
        {
            setter.GetComponent();
        }
    }
}
