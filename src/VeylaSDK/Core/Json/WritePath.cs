namespace VeylaSDK;

/// <summary>
/// The objects and lists open while one value is written as JSON or as text. An entity or list can hold itself
/// (p:putObj("me", p), l.Add(l)) or be nested past what a reader takes; such a member is logged and left out,
/// so writing always ends with readable text.
/// </summary>
internal sealed class WritePath
{
    private readonly HashSet<object> _open = new(ReferenceEqualityComparer.Instance);

    /// <summary>Opens the level of value, written under key; false (logged) when it is already open or one level too deep.</summary>
    public bool TryEnter(object value, string key)
    {
        if (_open.Contains(value))
        {
            SdkLog.Error("veylasdk-kelm: VeylaJson " + key + " holds an object that holds it; left out");
            return false;
        }

        if (_open.Count == JsonText.MaxDepth)
        {
            SdkLog.Error("veylasdk-kelm: VeylaJson " + key + " is nested deeper than " + JsonText.MaxDepth + " levels; left out");
            return false;
        }

        _open.Add(value);
        return true;
    }

    public void Leave(object value) => _open.Remove(value);
}
