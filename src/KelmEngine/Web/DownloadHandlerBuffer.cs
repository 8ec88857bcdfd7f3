/*
 * Appends pieces to a stream under its lock, so Data can be read from another thread mid-transfer.
 */
namespace KelmEngine.Web;

/// <summary>Keeps the body in memory.</summary>
public class DownloadHandlerBuffer : DownloadHandler
{
    private readonly MemoryStream _body = new();
    private byte[]? _data;

    public override byte[] Data
    {
        get
        {
            lock (_body)
            {
                // Later reads share this copy until Receive clears it.
                return _data ??= _body.ToArray();
            }
        }
    }

    internal override void Receive(ReadOnlySpan<byte> bytes)
    {
        lock (_body)
        {
            _body.Write(bytes);
            _data = null;
        }
    }
}
