using KelmEngine;

namespace Corlune;

/// <summary>The '#' commands the debug console may send back.</summary>
internal static class ConsoleCommands
{
    private static readonly Dictionary<string, Action<string[]>> _gmDict = new()
    {
        ["#CreateGameObject"] = CreateGameObject,
        ["#SwitchWindow"] = _ => { },
    };

    /// <summary>Runs a text starting with "#" whose first word is a known command; ignores every other text.</summary>
    public static void PraseReceive(string text)
    {
        if (!text.StartsWith('#'))
        {
            return;
        }

        var words = text.Split(' ');
        if (_gmDict.TryGetValue(words[0], out var handler))
        {
            handler(words);
        }
    }

    private static void CreateGameObject(string[] words)
    {
        var name = words.Length > 1 ? words[1] : "default";
        _ = new SceneObject(name);
        Log.Info("Create ok " + name);
    }
}
