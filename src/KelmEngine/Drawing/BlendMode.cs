namespace KelmEngine.Drawing;

/// <summary>How the canvas combines what it draws with what is there.</summary>
public enum BlendMode
{
    Alpha,
    Additive,
    Multiply,
}
