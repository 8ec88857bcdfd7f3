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
        if (Directory.Exists(dataPath))
        {
            Directory.Delete(dataPath, recursive: true);
        }

        Directory.CreateDirectory(dataPath);
        PlayerPrefs.Save();
        var listFile = dataPath + FilesManifest.FileName;
        PackagedContent.CopyTo(resPath + FilesManifest.FileName, listFile);
        yield return ExtractPause();

        var lines = File.ReadAllLines(listFile);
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

            FileTool.CreateDirectory(target);
            File.Delete(target);
            PackagedContent.CopyTo(resPath + path, target);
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

        LuaMgr?.InitUpdate(UpdateView.ui);
        StartRoutine(OnUpdateResource());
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
