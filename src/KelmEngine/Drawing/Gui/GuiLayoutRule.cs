namespace KelmEngine.Drawing;

/// <summary>What a <see cref="GuiLayoutOption"/> sets.</summary>
public enum GuiLayoutRule
{
    Width,
    Height,
    MinWidth,
    MaxWidth,
    MinHeight,
    MaxHeight,
    ExpandWidth,
    ExpandHeight,
}
