using KelmEngine;

namespace Corlune;

/// <summary>A file the hot update still has to fetch: its address, local path, listed MD5 and its own retry pauses.</summary>
internal sealed class PendingFile(string address, string localPath, string md5, string name)
{
    public string Address { get; } = address;

    public string LocalPath { get; } = localPath;

    public string Md5 { get; } = md5;

    /// <summary>The path as the manifest lists it, shown to the player when the file fails.</summary>
    public string Name { get; } = name;

    public Backoff Retry { get; } = Backoff.FromSettings();

    /// <summary>The last transfer failed on a full disk; written by the transfer before its result is reported.</summary>
    public bool DiskFull { get; set; }
}
