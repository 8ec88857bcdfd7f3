namespace VeylaSDK;

/// <summary>A key attribute of the SDK surface; the mapper keys every property by its own name.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class JsonKeyOutAttribute : BaseKeyAttribute
{
    public JsonKeyOutAttribute(string key)
        : base(key)
    {
    }
}
