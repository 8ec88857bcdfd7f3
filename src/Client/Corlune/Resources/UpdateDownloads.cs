using KelmEngine;

namespace Corlune;

/// <summary>
/// The download step of the hot update: pending files go to idle slots in manifest order; a slot whose transfer
/// ends takes the next file at once, on the transfer's thread, so throughput does not wait for frames; a failed
/// file is handed out again only after its own growing pause. Results reach the main thread through
/// <see cref="MultiDownMgr"/>'s per-frame step. The lists are shared by the main thread and the transfers' threads.
/// </summary>
internal sealed class UpdateDownloads
{
    private readonly Lock _lock = new();
    private readonly Dictionary<string, PendingFile> _tobeDownloadFiles = [];
    private readonly HashSet<string> _downloadingDict = new(StringComparer.Ordinal);
    // Fixed at the start, so the screen can name a file without the lock the transfers' threads take.
    private readonly Dictionary<string, PendingFile> _files = new(StringComparer.Ordinal);
    private readonly WebRequestDownloadItem[] _slots;
    private readonly MultiDownMgr _manager;
    private readonly Action<string, int> _report;
    private volatile bool _stopped;

    public UpdateDownloads(IEnumerable<PendingFile> files, IEnumerable<WebRequestDownloadItem> slots, MultiDownMgr manager, Action<string, int> report)
    {
        foreach (var file in files)
        {
            _tobeDownloadFiles[file.Address] = file;
            _files[file.Address] = file;
        }

        _slots = [.. slots];
        _manager = manager;
        _report = report;
    }

    /// <summary>The manifest's path of a file of this update, and that the disk is full when its last transfer found it so.</summary>
    public string FailureOf(string address) =>
        _files.TryGetValue(address, out var file) ? file.Name + (file.DiskFull ? ": " + UpdateFailure.NoSpace : "") : address;

    /// <summary>No more transfers start; those running end unreported once their manager is gone.</summary>
    public void Stop() => _stopped = true;

    /// <summary>Hands each due file that no slot holds to the first idle slot.</summary>
    public void Pass()
    {
        // Made only when a file starts: most frames of a download start none.
        List<(WebRequestDownloadItem Slot, PendingFile File)>? starts = null;
        lock (_lock)
        {
            if (_stopped || _manager.IsDestroyed)
            {
                return;
            }

            foreach (var file in _tobeDownloadFiles.Values)
            {
                if (_downloadingDict.Contains(file.Address) || !file.Retry.IsDue)
                {
                    continue;
                }

                var slot = Array.Find(_slots, s => !s.m_isStartDownload);
                if (slot is null)
                {
                    break;
                }

                _downloadingDict.Add(file.Address);
                slot.SetDownloadData(file.Address, file.LocalPath);
                slot.m_isStartDownload = true;
                (starts ??= []).Add((slot, file));
            }
        }

        if (starts is null)
        {
            return;
        }

        foreach (var (slot, file) in starts)
        {
            slot.StartThreadDownLoad(_manager, file.Md5, _report, obj => Ended(slot, file, obj));
        }
    }

    private void Ended(WebRequestDownloadItem slot, PendingFile file, MultiDownObj obj)
    {
        lock (_lock)
        {
            slot.m_isStartDownload = false;
            _downloadingDict.Remove(file.Address);
            file.DiskFull = UpdateFailure.IsDiskFull(obj.fault);
            if (obj.code == 200)
            {
                _tobeDownloadFiles.Remove(file.Address);
            }
            else
            {
                var pause = file.Retry.Fail();
                Util.LogWarn($"download failed ({obj.code} {obj.path}), again in {pause.TotalSeconds:0.###} s => {file.Address}");
            }
        }

        Pass();
    }
}
