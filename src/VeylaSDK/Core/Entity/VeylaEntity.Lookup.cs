namespace VeylaSDK;

public partial class VeylaEntity
{
    /// <summary>The string map, then the properties (exact name, then ignoring case), then the object map.</summary>
    public string? get(string? key)
    {
        if (key == null)
        {
            return null;
        }

        if (_mapStr.TryGetValue(key, out var text))
        {
            return text;
        }

        var table = EntityTable.For(GetType());
        if (key.Length > 0 && table.FindExact(key) is { } exact)
        {
            return ValueText.Of(exact.Get(this), key, this);
        }

        foreach (var property in table.Properties)
        {
            if (string.Equals(property.Name, key, StringComparison.OrdinalIgnoreCase) && property.Get(this) is { } value)
            {
                return ValueText.Of(value, key, this);
            }
        }

        return _mapObj.TryGetValue(key, out var stored) ? ValueText.Of(stored, key, this) : null;
    }

    public T get<T>(string? key, T defaultValue) => parseValue(get(key), defaultValue);

    public object? getObj(string? key) => key != null && _mapObj.TryGetValue(key, out var value) ? value : null;
}
