namespace VeylaSDK;

/// <summary>Would hide a property from JSON; no record carries one.</summary>
[AttributeUsage(AttributeTargets.Property)]
public class BaseKeyIgnoreAttribute : Attribute
{
}
