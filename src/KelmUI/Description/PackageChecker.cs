/*
 * Walks a deserialized package depth first and throws a FormatException at the first broken rule,
 * so one run reports one problem. Check tests the package's own lists, then hands each component
 * to CheckNode, which recurses into children with a growing path such as "Main/Window/Title" for
 * the message.
 */
namespace KelmUI;

/// <summary>The rules the JSON reader cannot check: names present and unique, known textures, nothing null.</summary>
internal sealed class PackageChecker(PackageDescription package)
{
    public void Check()
    {
        // An explicit null in the JSON replaces the empty-list default, so null is tested before
        // the lists are used.
        if (package.Textures is null || package.Components is null || package.Textures.Any(string.IsNullOrEmpty))
        {
            Fail(package.Name, "textures and components must be lists, texture names non-empty");
        }
        var names = new HashSet<string>();
        foreach (var component in package.Components)
        {
            // Runs before the name is recorded, because it rejects a null component or missing
            // name. Only top-level names must be unique.
            CheckNode(component, package.Name);
            if (!names.Add(component.Name))
            {
                Fail(package.Name + "/" + component.Name, "two components have this name");
            }
        }
    }

    private void CheckNode(NodeDescription? node, string parentPath)
    {
        if (node is null || string.IsNullOrEmpty(node.Name))
        {
            Fail(parentPath, "a node has no name");
        }
        var path = parentPath + "/" + node.Name;
        if (node.Properties is null || node.Children is null)
        {
            Fail(path, "properties must be an object and children a list");
        }
        var texture = node.Properties.Texture;
        // Matching is exact, case included; an empty name always fails, since the list holds none.
        if (texture is not null && !package.Textures.Contains(texture))
        {
            Fail(path, $"texture \"{texture}\" is not in the package's textures");
        }
        // A null colour means unset and passes.
        if (node.Properties.Color is { } color && !ColorText.TryParse(color, out _)
            || node.Properties.BarColor is { } bar && !ColorText.TryParse(bar, out _))
        {
            Fail(path, "colours are written #RRGGBB or #RRGGBBAA");
        }
        if (!Enum.TryParse<TextAlign>(node.Properties.Align, ignoreCase: true, out _))
        {
            Fail(path, "align is left, center or right");
        }
        if (node.Children.Count > 0 && node.Kind is not (UIObjectKind.Component or UIObjectKind.ProgressBar
            or UIObjectKind.Group or UIObjectKind.Button))
        {
            Fail(path, $"a {node.Kind} has no children");
        }
        foreach (var child in node.Children)
        {
            CheckNode(child, path);
        }
    }

    /// <summary>
    /// The attribute lets the compiler treat values as non-null after a failed check, so this must
    /// always throw.
    /// </summary>
    [System.Diagnostics.CodeAnalysis.DoesNotReturn]
    private static void Fail(string path, string problem) =>
        throw new FormatException($"UI package description, {path}: {problem}");
}
