namespace VeylaSDK;

/// <summary>
/// A JSON object held as a typed record (its public properties are keys) and an open map
/// (keys that match no property), so nothing the native side adds is lost.
/// </summary>
public partial class VeylaEntity
{
    private readonly Dictionary<string, Type> _mapKeyType = new(StringComparer.OrdinalIgnoreCase);
    private readonly OrderedDictionary<string, string?> _mapStr = new(StringComparer.OrdinalIgnoreCase);
    private readonly OrderedDictionary<string, object?> _mapObj = new(StringComparer.OrdinalIgnoreCase);
    private Type? _attrJsonKeyType;
    private Type? _attrJsonKeyInType;
    private Type? _attrJsonKeyOutType;

    public VeylaEntity()
    {
    }

    public VeylaEntity(string? jsonStr)
    {
        fromJson(jsonStr);
    }

    /// <summary>A deep copy through JSON.</summary>
    public VeylaEntity(VeylaEntity? entity)
    {
        if (entity != null)
        {
            fromJson(entity.toJson());
        }
    }

    public string? this[string key]
    {
        get => get(key);
        set => put(key, value);
    }

    public static implicit operator string?(VeylaEntity? entity) => entity?.toJson();

    public override string ToString() => toJson();

    public virtual void fromJson(string? jsonStr) => JsonImplWithTree.JsonStringToVeylaEntity(jsonStr, this);

    public virtual string toJson() => JsonImplWithTree.VeylaEntityToJsonString(this);

    /// <summary>The same text as <see cref="toJson"/>: null members are left out here too.</summary>
    public string toJsonWithNull() => toJson();

    public VeylaEntity put(string? key, string? val)
    {
        if (key != null)
        {
            _mapStr[key] = val;
        }

        return this;
    }

    public VeylaEntity putObj(string? key, object? val)
    {
        if (key != null)
        {
            _mapObj[key] = val;
        }

        return this;
    }

    /// <summary>Merges param into this entity through JSON.</summary>
    public VeylaEntity from(VeylaEntity? param)
    {
        if (param != null)
        {
            fromJson(param.toJson());
        }

        return this;
    }

    public OrderedDictionary<string, string?> getDictionary() => _mapStr;

    public OrderedDictionary<string, object?> getDictionaryObj() => _mapObj;

    /// <summary>The record class to build when reading the property named key.</summary>
    public void setParseKeyType(string? key, Type type)
    {
        if (key != null)
        {
            _mapKeyType[key] = type;
        }
    }

    public Type? getParseKeyType(string? key) => key != null ? _mapKeyType.GetValueOrDefault(key) : null;

    public void setCustomAttributeJsonKeyNull() => _attrJsonKeyType = null;

    public void setCustomAttributeJsonKeyInNull() => _attrJsonKeyInType = null;

    public void setCustomAttributeJsonKeyOutNull() => _attrJsonKeyOutType = null;

    public Type? getCustomAttributeJsonKey() => _attrJsonKeyType;

    public Type? getCustomAttributeJsonKeyIn() => _attrJsonKeyInType;

    public Type? getCustomAttributeJsonKeyOut() => _attrJsonKeyOutType;

    public string ToUrlQuery() => VeylaUrlImpl.ToUrlQuery(this);

    /// <summary>url, then "&amp;" or "?", then the query; the separator is added even for an empty query.</summary>
    public string FillUrl(string? url)
    {
        var start = url ?? "null";
        return start + (start.Contains('?') ? "&" : "?") + ToUrlQuery();
    }
}
