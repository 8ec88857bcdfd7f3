namespace KelmUI;

/// <summary>A set of members (its children) shown or hidden together through <see cref="UIObject.Visible"/>.</summary>
public class UIGroup : UIComponent
{
}
