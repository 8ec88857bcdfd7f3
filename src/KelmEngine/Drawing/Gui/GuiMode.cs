namespace KelmEngine.Drawing;

/// <summary>Which of the frame's two GUI passes runs: the first collects the layout, the second draws and
/// answers input. Outside both, GUI calls do nothing.</summary>
internal enum GuiMode
{
    None,
    Layout,
    Repaint,
}
