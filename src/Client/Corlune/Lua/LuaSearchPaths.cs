/*
 * Adds plain script folders to a LuaLoader; LuaManager calls it for each interpreter just before
 * starting that interpreter. AppConst.DebugMode and a check for the Windows player pick the set of
 * folders. In debug mode the Windows player also logs a configuration file from the working
 * folder.
 */
using System.Text.Json;
using KelmEngine;
using KelmLua.Loading;

namespace Corlune;

/// <summary>The folders the Lua host searches for plain script files, by development mode and platform.</summary>
internal static class LuaSearchPaths
{
    public static void Add(LuaLoader loader)
    {
        var dataPath = Util.DataPath;
        var windowsPlayer = Application.Platform == RuntimePlatform.WindowsPlayer;
        // Outside debug mode the data folder is added on every platform, and the Windows player
        // adds the two project folders after it.
        if (!AppConst.DebugMode)
        {
            Log.Info("设置路径 " + dataPath + "lua");
            loader.AddSearchPath(dataPath + "lua");
            if (windowsPlayer)
            {
                loader.AddSearchPath(BindingFolder(AppConst.DevProjectFolder));
                loader.AddSearchPath(AppConst.DevProjectFolder + "/Lua");
            }

            return;
        }

        if (windowsPlayer)
        {
            loader.AddSearchPath(BindingFolder(AppConst.DevProjectFolder));
            Log.Info(dataPath + "@@@@@@@@" + Environment.CurrentDirectory);
            loader.AddSearchPath(AppConst.DevProjectFolder + "/Lua");
            LogWorkingFolderConfig();
            return;
        }

        var root = AppConst.FrameworkRoot;
        // Trimming the end slash avoids a doubled one: "x/" gives "x/Lua" below, not "x//Lua".
        var data = dataPath.TrimEnd('/');
        loader.AddSearchPath(root + "/Lua");
        loader.AddSearchPath(BindingFolder(root));
        loader.AddSearchPath(data + "/Lua");
        loader.AddSearchPath(BindingFolder(data));
    }

    private static string BindingFolder(string root) => root + "/" + LuaFileLoader.ScriptFolderName;

    // The developer's "Config.json" is only reported; its "LuaPath" is not otherwise used.
    private static void LogWorkingFolderConfig()
    {
        var path = Path.Combine(Environment.CurrentDirectory, "Config.json");
        if (!File.Exists(path))
        {
            return;
        }

        var text = File.ReadAllText(path);
        Log.Info("设置相应的路径" + text);
        // Malformed JSON raises JsonException, and a root that is not an object makes
        // TryGetProperty raise InvalidOperationException; both are logged and start-up goes on.
        try
        {
            using var config = JsonDocument.Parse(text);
            Log.Info(config.RootElement.TryGetProperty("LuaPath", out var luaPath) ? luaPath.ToString() : "");
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            Log.Exception(e);
        }
    }
}
