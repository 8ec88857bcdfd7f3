/*
 * Horizontal choices that UITextField.AlignedLeft turns into a line's left edge.
 */
namespace KelmUI;

public enum TextAlign
{
    Left,
    Center,
    Right,
}
