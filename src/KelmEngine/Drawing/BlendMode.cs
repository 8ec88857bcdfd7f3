namespace KelmEngine.Drawing;

/// <summary>How the canvas combines what it draws with what is there.</summary>
public enum BlendMode
{
    Alpha,
    Additive,
    Multiply,

    /// <summary>For pictures whose colours are already multiplied by their alpha (render textures drawn into).</summary>
    Premultiplied,
}
