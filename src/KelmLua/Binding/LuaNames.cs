namespace KelmLua.Binding;

/// <summary>
/// Default Lua names: the namespace and declaring classes as nested tables ("VeylaSDK.Platform.PlatformInfo",
/// "PathFinding.Point"), and a generic instance mangled as Name_Namespace_Arg ("VeylaSDKApi_VeylaSDK_VeylaSDKClient").
/// </summary>
internal static class LuaNames
{
    public static string Of(Type type)
    {
        if (type.IsNested && type.DeclaringType is { } outer)
        {
            return Of(outer) + "." + Simple(type);
        }

        return string.IsNullOrEmpty(type.Namespace) ? Simple(type) : type.Namespace + "." + Simple(type);
    }

    private static string Simple(Type type)
    {
        var name = type.Name;
        var tick = name.IndexOf('`');
        if (tick >= 0)
        {
            name = name[..tick];
        }

        if (type.IsArray)
        {
            return Simple(type.GetElementType()!) + "Array";
        }

        return type.IsConstructedGenericType
            ? name + "_" + string.Join("_", type.GetGenericArguments().Select(a => Of(a).Replace('.', '_')))
            : name;
    }
}
