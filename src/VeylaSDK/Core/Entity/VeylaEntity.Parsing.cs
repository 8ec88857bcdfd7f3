using System.Collections;

namespace VeylaSDK;

public partial class VeylaEntity
{
    public static List<T> parseList<T>(string? jsonArrStr) => VeylaJsonUtil.parseList<T>(jsonArrStr);

    public static string listToString(IList? list) => JsonImplWithTree.listToString(list);

    public static T parseValue<T>(string? str, T defaultValue)
    {
        if (str == null)
        {
            return defaultValue;
        }

        return TypedRead.Parse(str, defaultValue);
    }
}
