using System.Collections;
using KelmEngine;

namespace Corlune;

/// <summary>First-run extraction: the packaged content is copied into an empty data folder, one file per frame; an
/// attempt that fails is shown and made again after a growing pause.</summary>
public partial class GameManager
{
    private const string VersionKey = "version";
    private const int NeverSleep = -1;

    private IEnumerator OnExtractResource()
    {
        // A folder that cannot be written (a full disk) may be mended: the whole extraction is tried again after a
        // growing pause, its failure on the screen meanwhile.
        var retry = Backoff.FromSettings();
        while (true)
        {
            string? failure = null;
            // While a failure is on the screen it stays there: a new attempt shows no progress until it has finished.
            yield return ExtractAll(text => failure = text, showProgress: _shownFailure is null);
            if (failure is null)
            {
                break;
            }

            yield return PauseAfter(failure, retry, "extraction");
        }

        _shownFailure = null;

        if (Application.IsMobilePlatform)
        {
            PlayerPrefs.SetString(VersionKey, AppConst.AndroidVersion);
            if (Application.Platform == RuntimePlatform.Android)
            {
                Log.Info("版本设置" + PlayerPrefs.GetString(VersionKey));
            }
        }

        RunUpdateScript();
        StartRoutine(OnUpdateResource());
    }

    /// <summary>One attempt: the data folder made afresh and every listed file copied into it; a failure is handed
    /// to <paramref name="failed"/> as the screen's text and ends the attempt.</summary>
    private IEnumerator ExtractAll(Action<string> failed, bool showProgress)
    {
        var dataPath = Util.DataPath;
        var resPath = Util.AppContentPath();
        // On the desktop the data folder is the persistent-data folder, which also holds the preferences file.
        PlayerPrefs.HasKey(VersionKey);
        var listFile = dataPath + FilesManifest.FileName;
        string[] lines;
        try
        {
            if (Directory.Exists(dataPath))
            {
                Directory.Delete(dataPath, recursive: true);
            }

            Directory.CreateDirectory(dataPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"cannot create the data folder {dataPath}: {e.Message}");
            failed("the data folder cannot be made: " + UpdateFailure.Describe(e, dataPath));
            yield break;
        }

        PlayerPrefs.Save();
        try
        {
            PackagedContent.CopyTo(resPath + FilesManifest.FileName, listFile);
            lines = File.ReadAllLines(listFile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failed(CopyFailure(dataPath, FilesManifest.FileName, e));
            yield break;
        }

        yield return ExtractPause();
        for (var i = 0; i < lines.Length; i++)
        {
            var bar = lines[i].IndexOf('|', StringComparison.Ordinal);
            var path = bar < 0 ? lines[i] : lines[i][..bar];
            var target = dataPath + path;
            if (showProgress)
            {
                facade.SendMessageCommand(NotiConst.UPDATE_MESSAGE, new ProgressMessageBody("正在解压资源,此过程不消耗流量", i + 1, lines.Length));
            }

            try
            {
                FilesManifest.CheckInside(dataPath, path, FilesManifest.FileName + " line " + (i + 1));
            }
            catch (ManifestException e)
            {
                Log.Error(e.Message);
                failed(e.Message);
                yield break;
            }

            try
            {
                FileTool.CreateDirectory(target);
                File.Delete(target);
                PackagedContent.CopyTo(resPath + path, target);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                failed(CopyFailure(dataPath, path, e));
                yield break;
            }

            yield return ExtractPause();
        }

        facade.SendMessageCommand(NotiConst.UPDATE_MESSAGE, new ProgressMessageBody("解压完成,正在进入游戏", lines.Length, lines.Length));
        yield return new WaitForSeconds(0.1f);
    }

    // The screen names the file, and a full disk; the log has the cause. The packaged copy's own path stays off the screen.
    private static string CopyFailure(string dataPath, string path, Exception e)
    {
        Log.Error($"extracting {path} into {dataPath} failed: {e.Message}");
        return UpdateFailure.IsDiskFull(e) ? path + ": " + UpdateFailure.NoSpace : path;
    }

    // Android reads through the package and waits a frame more.
    private static IEnumerator ExtractPause()
    {
        if (Application.Platform == RuntimePlatform.Android)
        {
            yield return null;
        }

        yield return new WaitForEndOfFrame();
    }
}
