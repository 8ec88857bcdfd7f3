namespace Corlune;

/// <summary>A reusable download slot: a source address, a target file and a busy flag.</summary>
public abstract class DownloadItem
{
    protected string? m_srcUrl;
    protected string? m_savePath;
    protected string? m_fileNameWithoutExt;
    protected string? m_saveFilePath;

    /// <summary>The slot is busy.</summary>
    public bool m_isStartDownload;

    /// <summary>The folder <paramref name="path"/> and the file name, in which every "?" becomes "qvr".</summary>
    protected DownloadItem(string? url, string? filename, string? path)
    {
        m_srcUrl = url;
        m_savePath = path;
        m_fileNameWithoutExt = filename;
        m_saveFilePath = m_savePath + "/" + filename?.Replace("?", "qvr", StringComparison.Ordinal);
    }

    public bool isStartDownload
    {
        get => m_isStartDownload;
        set => m_isStartDownload = value;
    }

    /// <summary>Creates the target's folder when both the address and the save path are set.</summary>
    public virtual void StartDownload(Action? callback)
    {
        if (!string.IsNullOrEmpty(m_srcUrl) && !string.IsNullOrEmpty(m_savePath))
        {
            FileTool.CreateDirectory(m_saveFilePath ?? "");
        }
    }

    public abstract float GetProcess();

    public abstract long GetCurrentLength();

    public abstract long GetLength();

    public abstract void Destroy();
}
