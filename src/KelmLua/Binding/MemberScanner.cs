/*
 * Picks by reflection the public members scripts can reach, on the static or the instance side of
 * a type. Methods and constructors pass one shared filter that refuses generic definitions and
 * by-ref, pointer or ref struct signatures. Methods, properties and fields are then reduced per
 * signature to the most derived declaration, so a member hidden with new appears once.
 */
using System.Reflection;

namespace KelmLua.Binding;

/// <summary>The public members of a type that the binding exposes, looked up once when the type is bound.</summary>
internal static class MemberScanner
{
    /// <summary>
    /// FlattenHierarchy adds the public statics of base classes, which reflection otherwise leaves
    /// out.
    /// </summary>
    private const BindingFlags StaticFlags = BindingFlags.Public | BindingFlags.Static | BindingFlags.FlattenHierarchy;
    private const BindingFlags InstanceFlags = BindingFlags.Public | BindingFlags.Instance;

    /// <summary>Method groups by name; a method hidden by a more derived one of the same signature is left out.</summary>
    public static IEnumerable<(string Name, MethodInfo[] Methods)> Methods(Type type, bool isStatic) =>
        type.GetMethods(isStatic ? StaticFlags : InstanceFlags)
            .Where(m => Bindable(m) && (!m.IsSpecialName || IsIndexer(m)))
            .GroupBy(m => m.Name)
            .Select(g => (g.Key, MostDerived(g, m => string.Join(",", m.GetParameters().Select(p => p.ParameterType)))));

    /// <summary>
    /// Indexers take arguments, so they are skipped here and come through Methods as get_Item and
    /// set_Item.
    /// </summary>
    public static IEnumerable<PropertyInfo> Properties(Type type, bool isStatic) =>
        MostDerived(type.GetProperties(isStatic ? StaticFlags : InstanceFlags).Where(p => p.GetIndexParameters().Length == 0 && !p.PropertyType.IsByRefLike), p => p.Name);

    public static IEnumerable<FieldInfo> Fields(Type type, bool isStatic) =>
        MostDerived(type.GetFields(isStatic ? StaticFlags : InstanceFlags).Where(f => !f.FieldType.IsPointer), f => f.Name);

    public static IEnumerable<EventInfo> Events(Type type, bool isStatic) =>
        type.GetEvents(isStatic ? StaticFlags : InstanceFlags).Where(e => e.AddMethod?.IsPublic == true);

    public static ConstructorInfo[] Constructors(Type type) =>
        type.IsAbstract ? [] : type.GetConstructors().Where(Bindable).ToArray();

    private static bool IsIndexer(MethodInfo m) => m.Name is "get_Item" or "set_Item";

    /// <summary>
    /// Only object's own GetType is withheld; a constructor has no return type, so just its
    /// parameters are checked.
    /// </summary>
    private static bool Bindable(MethodBase m) =>
        !m.IsGenericMethodDefinition
        && !(m.Name == "GetType" && m.DeclaringType == typeof(object))
        && (m is not MethodInfo info || Passable(info.ReturnType))
        && m.GetParameters().All(p => Passable(p.ParameterType) && !p.IsOut);

    private static bool Passable(Type type) => !type.IsByRef && !type.IsPointer && !type.IsByRefLike;

    private static T[] MostDerived<T>(IEnumerable<T> members, Func<T, string> signature)
        where T : MemberInfo =>
        members.GroupBy(signature).Select(g => g.OrderByDescending(m => Depth(m.DeclaringType)).First()).ToArray();

    /// <summary>
    /// Counts the type and its bases: object gives 1, string 2. An interface has no base type and
    /// gives 1.
    /// </summary>
    private static int Depth(Type? type)
    {
        var depth = 0;
        for (; type is not null; type = type.BaseType)
        {
            depth++;
        }

        return depth;
    }
}
