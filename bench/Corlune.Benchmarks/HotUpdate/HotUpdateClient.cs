using KelmEngine;

namespace Corlune.Benchmarks.HotUpdate;

/// <summary>The client's side of a hot update: a data folder marked as extracted (empty, or with current copies), and the managers.</summary>
internal static class HotUpdateClient
{
    public static void Prepare(string data, string? currentFrom = null)
    {
        if (Directory.Exists(data))
        {
            Directory.Delete(data, recursive: true);
        }

        Directory.CreateDirectory(Path.Combine(data, "lua"));
        File.WriteAllText(Path.Combine(data, "files.txt"), "");
        if (currentFrom is null)
        {
            return;
        }

        foreach (var file in Directory.GetFiles(currentFrom, "*.bin", SearchOption.AllDirectories))
        {
            var target = Path.Combine(data, Path.GetRelativePath(currentFrom, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    /// <summary>Starts the update; the function tells when the game would start.</summary>
    public static Func<bool> Run()
    {
        var done = new Initialized();
        Controller.Instance.RegisterViewCommand(done, [NotiConst.INITIALIZED]);
        new SceneObject("GameManager");
        AppFacade.Instance.RemoveManager(ManagerName.Resource);
        AppFacade.Instance.AddManager<ResourceManager>(ManagerName.Resource);
        AppFacade.Instance.RemoveManager(ManagerName.Game);
        AppFacade.Instance.AddManager<GameManager>(ManagerName.Game);
        return () => done.Seen;
    }

    private sealed class Initialized : IView
    {
        public bool Seen { get; private set; }

        public void OnMessage(IMessage message) => Seen = true;
    }
}
