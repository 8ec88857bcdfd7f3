using System.Collections;
using KelmEngine;

namespace Corlune;

/// <summary>First-run extraction: the packaged content is copied into an empty data folder, one file per frame.</summary>
public partial class GameManager
{
    private const string VersionKey = "version";
    private const int NeverSleep = -1;

    private IEnumerator OnExtractResource()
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
            OnUpdateFailed("the data folder cannot be made: " + UpdateFailure.Describe(e, dataPath));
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
            ExtractFailed(dataPath, FilesManifest.FileName, e);
            yield break;
        }

        yield return ExtractPause();
        for (var i = 0; i < lines.Length; i++)
        {
            var bar = lines[i].IndexOf('|', StringComparison.Ordinal);
            var path = bar < 0 ? lines[i] : lines[i][..bar];
            var target = dataPath + path;
            facade.SendMessageCommand(NotiConst.UPDATE_MESSAGE, new ProgressMessageBody("正在解压资源,此过程不消耗流量", i + 1, lines.Length));
            try
            {
                FilesManifest.CheckInside(dataPath, path, FilesManifest.FileName + " line " + (i + 1));
            }
            catch (ManifestException e)
            {
                Log.Error(e.Message);
                OnUpdateFailed(e.Message);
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
                ExtractFailed(dataPath, path, e);
                yield break;
            }

            yield return ExtractPause();
        }

        facade.SendMessageCommand(NotiConst.UPDATE_MESSAGE, new ProgressMessageBody("解压完成,正在进入游戏", lines.Length, lines.Length));
        yield return new WaitForSeconds(0.1f);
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

    // Nothing goes on without the packaged content in place: the screen names the file, the log the cause.
    private void ExtractFailed(string dataPath, string path, Exception e)
    {
        Log.Error($"extracting {path} into {dataPath} failed: {e.Message}");
        OnUpdateFailed(path);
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
