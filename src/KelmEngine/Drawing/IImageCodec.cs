namespace KelmEngine.Drawing;

/// <summary>Encodes and decodes image files; the window backend registers one as <see cref="ImageCodec.Current"/>.</summary>
public interface IImageCodec
{
    /// <summary>Decodes PNG or JPEG bytes; null when they are not a readable image.</summary>
    Image? Decode(byte[] bytes);

    byte[] EncodePng(Image image);

    byte[] EncodeJpg(Image image, int quality);
}
