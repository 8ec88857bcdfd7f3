namespace KelmUI;

/// <summary>What a node of a UI description becomes; written in kebab case in the JSON ("rich-text").</summary>
public enum UIObjectKind
{
    Component,
    Text,
    RichText,
    ProgressBar,
    Group,
    Button,
    Loader,
    Image,
}
