/*
 * Turns a description into objects recursively, parents before children, ignoring children
 * described under anything but a UIComponent.
 */
namespace KelmUI;

/// <summary>Makes an object tree from a component's description.</summary>
internal static class UIBuilder
{
    public static UIObject Build(NodeDescription node, UIPackage package)
    {
        var o = UIObjectFactory.NewObject(node.Kind);
        o.Name = node.Name;
        o.SetXY(node.X, node.Y);
        o.SetSize(node.Width, node.Height);
        o.Apply(node.Properties, package);
        if (o is UIComponent component)
        {
            foreach (var child in node.Children)
            {
                component.AddChild(Build(child, package));
            }
            // Must follow the loop: UIProgressBar looks up its "title" child here, and none
            // existed during Apply.
            component.ChildrenBuilt();
        }
        return o;
    }
}
