namespace Corlune;

/// <summary>A bus message: a name, an optional body and an optional sub-type.</summary>
public interface IMessage
{
    string Name { get; }

    object? Body { get; set; }

    string? Type { get; set; }

    string ToString();
}
