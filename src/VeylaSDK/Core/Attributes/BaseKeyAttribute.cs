namespace VeylaSDK;

/// <summary>Would rename a property's JSON key (names separated by "|"); no record carries one.</summary>
[AttributeUsage(AttributeTargets.Property)]
public class BaseKeyAttribute : Attribute
{
    public BaseKeyAttribute(string key)
    {
        Key = key;
    }

    public string Key { get; }
}
