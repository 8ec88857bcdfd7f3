namespace KelmEngine.Drawing;

/// <summary>A texture with CPU-readable pixels; the canvas uploads it on first draw and again after <see cref="Apply"/>.</summary>
public sealed class Texture2D : Asset
{
    private Image? _image;
    private byte[]? _encoded;

    public Texture2D(string name, int width, int height)
    {
        Name = name;
        _image = new Image(width, height);
        Width = width;
        Height = height;
    }

    private Texture2D(string name, Image? image, byte[]? encoded, int width, int height)
    {
        Name = name;
        _image = image;
        _encoded = encoded;
        Width = width;
        Height = height;
    }

    public int Width { get; private set; }

    public int Height { get; private set; }

    public TextureWrapMode WrapMode { get; set; } = TextureWrapMode.Repeat;

    /// <summary>Grows on every change of the pixels the GPU copy must follow.</summary>
    public int Version { get; private set; }

    public static Texture2D FromImage(string name, Image image) => new(name, image, null, image.Width, image.Height);

    /// <summary>A texture from PNG or JPEG bytes; decoded now if a codec is registered, else on first use.</summary>
    public static Texture2D FromEncoded(string name, byte[] bytes)
    {
        if (ImageCodec.Current?.Decode(bytes) is { } image)
        {
            return FromImage(name, image);
        }
        if (!ImageHeader.TryReadSize(bytes, out var width, out var height))
        {
            throw new InvalidDataException($"texture '{name}': not a PNG or JPEG image");
        }
        return new Texture2D(name, null, bytes, width, height);
    }

    /// <summary>Replaces the pixels with decoded PNG or JPEG bytes; the texture takes the image's size.</summary>
    public bool LoadImage(byte[] bytes)
    {
        if (ImageCodec.Require().Decode(bytes) is not { } image)
        {
            return false;
        }
        _image = image;
        _encoded = null;
        Width = image.Width;
        Height = image.Height;
        Version++;
        return true;
    }

    /// <summary>The live pixels (decoded on demand); call <see cref="Apply"/> after changing them.</summary>
    public Image GetImage()
    {
        if (_image is null)
        {
            var bytes = _encoded ?? throw new ObjectDisposedException(Name);
            _image = ImageCodec.Require().Decode(bytes) ?? throw new InvalidDataException($"texture '{Name}': cannot decode");
            _encoded = null;
        }
        return _image;
    }

    public Color GetPixel(int x, int y) => GetImage().GetPixel(Wrap(x, Width), Wrap(y, Height));

    public void SetPixel(int x, int y, Color color) => GetImage().SetPixel(x, y, color);

    public void Apply() => Version++;

    public byte[] EncodeToPng() => GetImage().EncodeToPng();

    public byte[] EncodeToJpg(int quality = 75) => GetImage().EncodeToJpg(quality);

    public override void Destroy()
    {
        base.Destroy();
        _image = null;
        _encoded = null;
    }

    public override string ToString() => $"{Name} ({nameof(Texture2D)})";

    private int Wrap(int v, int size) => WrapMode == TextureWrapMode.Clamp
        ? Math.Clamp(v, 0, size - 1)
        : ((v % size) + size) % size;
}
