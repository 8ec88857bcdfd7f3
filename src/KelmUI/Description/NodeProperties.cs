namespace KelmUI;

/// <summary>The optional look of a node; each kind reads the members that apply to it.</summary>
public sealed class NodeProperties
{
    public bool Visible { get; init; } = true;

    /// <summary>Text of a text field, rich text or button title.</summary>
    public string? Text { get; init; }

    public string? Font { get; init; }

    public int FontSize { get; init; } = 24;

    /// <summary>"#RRGGBB" or "#RRGGBBAA": text colour of texts, tint of images, fill of containers.</summary>
    public string? Color { get; init; }

    /// <summary>"left", "center" or "right".</summary>
    public string Align { get; init; } = "left";

    /// <summary>Name of one of the package's textures (images).</summary>
    public string? Texture { get; init; }

    /// <summary>Address a loader loads: "ui://package/texture" or an external address.</summary>
    public string? Url { get; init; }

    public double Max { get; init; } = 100;

    public double Value { get; init; }

    /// <summary>Colour of a progress bar's filled part.</summary>
    public string? BarColor { get; init; }
}
