using System.Text;

namespace KelmEngine.Web;

/// <summary>Where a request's body goes. Receiving runs on the transfer's thread; <see cref="Finish"/> on the main thread.</summary>
public abstract class DownloadHandler
{
    /// <summary>The body received, when this handler keeps it.</summary>
    public virtual byte[] Data => [];

    public string Text => Encoding.UTF8.GetString(Data);

    internal abstract void Receive(ReadOnlySpan<byte> bytes);

    /// <summary>The body has ended (transfer thread); <paramref name="success"/> is false after any failure.</summary>
    internal virtual void Complete(bool success)
    {
    }

    /// <summary>Turns the body into its object on the main thread; returns an error text when it cannot.</summary>
    internal virtual string? Finish(bool success) => null;
}
