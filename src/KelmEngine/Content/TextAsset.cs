using System.Text;

namespace KelmEngine.Content;

/// <summary>Raw bytes from content (a script "name.lua.bytes", a JSON file...).</summary>
public sealed class TextAsset : Asset
{
    private byte[] _bytes;

    public TextAsset(string name, byte[] bytes)
    {
        Name = name;
        _bytes = bytes;
    }

    public byte[] Bytes => _bytes;

    /// <summary>The bytes read as UTF-8 (a leading byte-order mark dropped).</summary>
    public string Text => Encoding.UTF8.GetString(_bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? _bytes.AsSpan(3) : _bytes);

    public override void Destroy()
    {
        base.Destroy();
        _bytes = [];
    }

    public override string ToString() => $"{Name} ({nameof(TextAsset)})";
}
