namespace Corlune.Tools.GameServer;

/// <summary>What the server knows of the player on one connection.</summary>
public sealed class PlayerState
{
    public long PlayerId { get; set; }

    public string Name { get; set; } = "";

    public float X { get; set; }

    public float Y { get; set; }
}
