namespace Corlune;

/// <summary>The body of "UpdateMessage" and "UpdateProgress", and the process-wide progress counters.</summary>
public class ProgressMessageBody
{
    /// <summary>The progress bar's maximum for "UpdateProgress".</summary>
    public static int DefaultTotal = -1;

    /// <summary>KB received of the file in transfer on the worker-thread download path (written by that thread).</summary>
    public static volatile int downloadCurrent;

    /// <summary>Files completed by the hot update; only ever incremented.</summary>
    public static int downloadTotal;

    public ProgressMessageBody(string content)
        : this(content, 0, 0)
    {
    }

    public ProgressMessageBody(string content, int current)
        : this(content, current, -1)
    {
    }

    public ProgressMessageBody(string content, int current, int total)
    {
        Content = content;
        Current = current;
        Total = total;
    }

    public string Content { get; set; }

    /// <summary>The progress bar's maximum for "UpdateMessage".</summary>
    public int Total { get; set; }

    /// <summary>The progress bar's value for "UpdateMessage".</summary>
    public int Current { get; set; }

    public override string ToString() => Content;
}
