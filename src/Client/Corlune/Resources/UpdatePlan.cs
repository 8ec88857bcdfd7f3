using KelmEngine;
using KelmEngine.Web;

namespace Corlune;

/// <summary>
/// One attempt of the hot update up to the downloads, off the main thread, so fetching the list and hashing the whole
/// data folder cost no frame: files.txt is fetched and checked, written to the data folder, every listed local file is
/// compared by its MD5 (in any letter case) and an outdated one deleted, and the space left is compared with what the
/// downloads will write.
/// </summary>
internal sealed record UpdatePlan(List<PendingFile> Files, int TotalSize, string? Failure)
{
    /// <summary>The plan, or one whose <see cref="Failure"/> is the screen's text of why this attempt cannot go on; never throws.</summary>
    public static async Task<UpdatePlan> FetchAndMakeAsync(string listUrl, string dataPath, string url, string random)
    {
        byte[] bytes;
        try
        {
            bytes = await SharedHttpClient.GetBytesAsync(listUrl, TransferLimits.FromSettings(), FilesManifest.MaxBytes).ConfigureAwait(false);
        }
        catch (Exception e)
        {
            Log.Error("Error: " + e.Message);
            Log.Info("更新失败");
            if (e is not (HttpRequestException or TimeoutException or IOException or OperationCanceledException))
            {
                Log.Exception(e);
            }

            return Failed(FilesManifest.FileName);
        }

        Log.Warning("获得fileList完毕");
        try
        {
            return Make(bytes, dataPath, url, random);
        }
        catch (ManifestException e)
        {
            Log.Error(e.Message);
            return Failed(e.Message);
        }
        catch (Exception e)
        {
            // An unreadable local file or a folder that cannot be written: the attempt ends where the player can see it.
            var text = UpdateFailure.Describe(e, dataPath);
            Log.Error($"planning the update failed: {text}");
            if (e is not (IOException or UnauthorizedAccessException))
            {
                Log.Exception(e);
            }

            return Failed(text);
        }
    }

    private static UpdatePlan Failed(string text) => new([], 0, text);

    private static UpdatePlan Make(byte[] manifestBytes, string dataPath, string url, string random)
    {
        var entries = FilesManifest.Parse(manifestBytes, dataPath);
        Directory.CreateDirectory(dataPath);
        FileTool.CreatFile(dataPath + FilesManifest.FileName, manifestBytes);
        var current = LocalMd5s(entries);
        var files = new List<PendingFile>();
        var totalSize = 0;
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

        return SpaceShortBy(dataPath, totalSize) is { } shortText ? Failed(shortText) : new UpdatePlan(files, totalSize, null);
    }

    // Checked before any listed file is fetched, so a full disk costs no download at every retry.
    private static string? SpaceShortBy(string dataPath, int totalSizeKb)
    {
        var needed = totalSizeKb * 1024L;
        var free = new DriveInfo(dataPath).AvailableFreeSpace;
        if (needed <= free)
        {
            return null;
        }

        var text = UpdateFailure.SpaceShort(needed, free);
        Log.Error(text);
        return text;
    }

    /// <summary>The MD5 of each listed file that exists, null for the others; hashed on all cores.</summary>
    private static string?[] LocalMd5s(List<ManifestEntry> entries)
    {
        var md5s = new string?[entries.Count];
        try
        {
            Parallel.For(0, entries.Count, i => md5s[i] = File.Exists(entries[i].LocalPath) ? Util.md5file(entries[i].LocalPath) : null);
        }
        catch (AggregateException e)
        {
            // The first file that could not be read is the one to name.
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(e.InnerExceptions[0]);
        }

        return md5s;
    }
}
