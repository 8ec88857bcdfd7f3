using KelmEngine.Drawing;

namespace KelmEngine.Web;

/// <summary>Keeps the body and makes a texture of it (PNG or JPEG).</summary>
public sealed class DownloadHandlerTexture : DownloadHandlerBuffer
{
    public Texture2D? Texture { get; private set; }

    internal override string? Finish(bool success)
    {
        if (!success)
        {
            return null;
        }
        try
        {
            Texture = Texture2D.FromEncoded("", Data);
            return null;
        }
        catch (InvalidDataException e)
        {
            return "Cannot decode the image: " + e.Message;
        }
    }
}
