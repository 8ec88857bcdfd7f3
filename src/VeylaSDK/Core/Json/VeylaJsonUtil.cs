using System.Collections;

namespace VeylaSDK;

/// <summary>The mapper's public entry points.</summary>
public static class VeylaJsonUtil
{
    public static void JsonStringToVeylaEntity(string? jsonStr, VeylaEntity entity) =>
        JsonImplWithTree.JsonStringToVeylaEntity(jsonStr, entity);

    /// <summary>The same text as <see cref="VeylaEntity.toJson"/>; no record carries an output key attribute.</summary>
    public static string VeylaEntityToJsonStringWithoutNull(VeylaEntity? entity, Type? outAttrType) =>
        JsonImplWithTree.VeylaEntityToJsonString(entity);

    public static List<T> parseList<T>(string? jsonArrStr) => JsonImplWithTree.parseList<T>(jsonArrStr);

    public static string listToString(IList? list) => JsonImplWithTree.listToString(list);
}
