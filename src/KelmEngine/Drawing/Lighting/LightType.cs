namespace KelmEngine.Drawing;

/// <summary>The kinds of 2D light.</summary>
public enum LightType
{
    Parametric,
    Freeform,
    Sprite,
    Point,
    Global,
}
