namespace KelmUI;

/// <summary>Makes the toolkit's objects; a registered loader class becomes the class of every loader made.</summary>
public static class UIObjectFactory
{
    public static Type LoaderClass { get; private set; } = typeof(UILoader);

    /// <summary>Makes <paramref name="type"/> (a <see cref="UILoader"/> with a public constructor without
    /// arguments) the class of every loader made from now on; null restores the toolkit's own.</summary>
    public static void SetLoaderClass(Type? type)
    {
        type ??= typeof(UILoader);
        if (!typeof(UILoader).IsAssignableFrom(type) || type.IsAbstract || type.GetConstructor(Type.EmptyTypes) is null)
        {
            throw new ArgumentException($"{type} is not a loader class with a public constructor without arguments", nameof(type));
        }
        LoaderClass = type;
    }

    public static UILoader NewLoader() => (UILoader)Activator.CreateInstance(LoaderClass)!;

    public static UIObject NewObject(UIObjectKind kind) => kind switch
    {
        UIObjectKind.Component => new UIComponent(),
        UIObjectKind.Text => new UITextField(),
        UIObjectKind.RichText => new UIRichText(),
        UIObjectKind.ProgressBar => new UIProgressBar(),
        UIObjectKind.Group => new UIGroup(),
        UIObjectKind.Button => new UIButton(),
        UIObjectKind.Loader => NewLoader(),
        UIObjectKind.Image => new UIImage(),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "not a UI object kind"),
    };
}
