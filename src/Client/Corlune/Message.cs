/*
 * Holds a name fixed at construction, while Body and Type stay settable; Facade.SendMessageCommand
 * builds one from a name and body for its dispatcher.
 */
namespace Corlune;

/// <summary>The one message class the bus carries.</summary>
public class Message : IMessage
{
    private readonly string _name;

    public Message(string name)
        : this(name, null, null)
    {
    }

    public Message(string name, object? body)
        : this(name, body, null)
    {
    }

    public Message(string name, object? body, string? type)
    {
        _name = name;
        Body = body;
        Type = type;
    }

    /// <summary>
    /// Null parts print as "null": new Message("X") gives the lines "Notification Name: X",
    /// "Body:null" and "Type:null".
    /// </summary>
    public override string ToString() =>
        "Notification Name: " + Name + "\nBody:" + (Body?.ToString() ?? "null") + "\nType:" + (Type ?? "null");

    public virtual string Name => _name;

    public virtual object? Body { get; set; }

    public virtual string? Type { get; set; }
}
