namespace KelmEngine.Drawing;

/// <summary>A size rule for a control in a layout; made by <see cref="GuiLayout.Width"/> and its siblings.</summary>
public readonly record struct GuiLayoutOption(GuiLayoutRule Rule, float Value);
