namespace KelmLua.Sproto;

/// <summary>A failure of the sproto module, raised to the script with exactly this message.</summary>
internal sealed class SprotoException(string message) : Exception(message)
{
    public const string DecodeError = "decode error";

    public static SprotoException Decode() => new(DecodeError);
}
