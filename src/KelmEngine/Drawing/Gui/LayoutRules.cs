/*
 * Folds option values over a style's stretch defaults into one immutable value that layout entries
 * carry. Groups read the base sizes first, then use the expand flags and limits to share out or
 * take back space.
 */
namespace KelmEngine.Drawing;

/// <summary>A control's layout options folded over its style's defaults.</summary>
internal readonly record struct LayoutRules(
    float? Width, float? Height, float MinWidth, float MaxWidth, float MinHeight, float MaxHeight, bool ExpandWidth, bool ExpandHeight)
{
    public static LayoutRules From(GuiStyle style, GuiLayoutOption[] options) => From(style.StretchWidth, style.StretchHeight, options);

    public static LayoutRules From(bool expandWidth, bool expandHeight, GuiLayoutOption[] options)
    {
        var r = new LayoutRules(null, null, 0, float.MaxValue, 0, float.MaxValue, expandWidth, expandHeight);
        foreach (var o in options)
        {
            // Options apply in order, so the last one wins: a width turns expanding off, but an
            // expand option after it turns it on again while the width stays set.
            r = o.Rule switch
            {
                GuiLayoutRule.Width => r with { Width = o.Value, ExpandWidth = false },
                GuiLayoutRule.Height => r with { Height = o.Value, ExpandHeight = false },
                GuiLayoutRule.MinWidth => r with { MinWidth = o.Value },
                GuiLayoutRule.MaxWidth => r with { MaxWidth = o.Value },
                GuiLayoutRule.MinHeight => r with { MinHeight = o.Value },
                GuiLayoutRule.MaxHeight => r with { MaxHeight = o.Value },
                GuiLayoutRule.ExpandWidth => r with { ExpandWidth = o.Value != 0 },
                _ => r with { ExpandHeight = o.Value != 0 },
            };
        }
        return r;
    }

    /// <summary>The width the control asks for before free space is shared out.</summary>
    public float BaseWidth(float natural) => Width ?? Math.Clamp(natural, MinWidth, Math.Max(MinWidth, MaxWidth));

    /// <summary>
    /// A fixed height skips the limits. The inner Max keeps Clamp from throwing when the limits
    /// cross, so a minimum of 50 beats a maximum of 30.
    /// </summary>
    public float BaseHeight(float natural) => Height ?? Math.Clamp(natural, MinHeight, Math.Max(MinHeight, MaxHeight));
}
