namespace Corlune;

/// <summary>
/// What the hot update must fetch: the server's files.txt is written to the data folder, every listed local file
/// is compared by its MD5 (in any letter case) and an outdated one deleted. Made off the main thread, so hashing
/// the whole data folder costs no frame.
/// </summary>
internal sealed record UpdatePlan(List<PendingFile> Files, int TotalSize, string? Failure)
{
    /// <summary>The plan, or one whose <see cref="Failure"/> says why the update cannot go on.</summary>
    public static UpdatePlan Make(byte[] manifestBytes, string dataPath, string url, string random)
    {
        var files = new List<PendingFile>();
        var totalSize = 0;
        try
        {
            var entries = FilesManifest.Parse(System.Text.Encoding.UTF8.GetString(manifestBytes), dataPath);
            Directory.CreateDirectory(dataPath);
            File.WriteAllBytes(dataPath + FilesManifest.FileName, manifestBytes);
            var current = LocalMd5s(entries);
            for (var i = 0; i < entries.Count; i++)
            {
                var entry = entries[i];
                FileTool.CreateDirectory(entry.LocalPath);
                var address = url + entry.Path + "?v=" + random;
                if (current[i] is { } md5)
                {
                    if (string.Equals(entry.Md5, md5, StringComparison.OrdinalIgnoreCase))
                    {
                        continue;
                    }

                    File.Delete(entry.LocalPath);
                }

                totalSize += entry.SizeKb;
                files.Add(new PendingFile(address, entry.LocalPath, entry.Md5, entry.Path.Trim()));
                Util.LogInfo("tobe download file => " + address);
            }
        }
        catch (Exception e) when (e is ManifestException or IOException or UnauthorizedAccessException)
        {
            return new UpdatePlan([], 0, e.Message);
        }

        return new UpdatePlan(files, totalSize, null);
    }

    /// <summary>The MD5 of each listed file that exists, null for the others; hashed on all cores.</summary>
    /// <exception cref="IOException">A listed file cannot be read.</exception>
    private static string?[] LocalMd5s(List<ManifestEntry> entries)
    {
        var md5s = new string?[entries.Count];
        try
        {
            Parallel.For(0, entries.Count, i => md5s[i] = File.Exists(entries[i].LocalPath) ? Util.md5file(entries[i].LocalPath) : null);
        }
        catch (AggregateException e) when (e.InnerExceptions[0] is IOException first)
        {
            throw new IOException(first.Message, first);
        }

        return md5s;
    }
}
