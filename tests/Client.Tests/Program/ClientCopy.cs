using Client.Tests.MainRoad;
using Corlune;

namespace Client.Tests.Program;

/// <summary>A copy of the built client in a temporary folder, for runs that change what lies beside the executable
/// (its settings file, the light configurations the editor tool saves there); folders it only reads are linked.</summary>
internal sealed class ClientCopy : IDisposable
{
    public ClientCopy()
    {
        Folder = Directory.CreateTempSubdirectory("corlune-copy-").FullName;
        foreach (var entry in new DirectoryInfo(BuiltClient.Folder).EnumerateFileSystemInfos())
        {
            var target = System.IO.Path.Combine(Folder, entry.Name);
            switch (entry)
            {
                case FileInfo file:
                    file.CopyTo(target);
                    break;
                case DirectoryInfo { Name: "Corlune_Data" } data:
                    Directory.CreateDirectory(target);
                    Util.CopyDirectory(data.FullName, target);
                    break;
                default:
                    Directory.CreateSymbolicLink(target, entry.FullName);
                    break;
            }
        }
    }

    public string Folder { get; }

    public string SettingsFile => System.IO.Path.Combine(Folder, "corlune.settings.json");

    public string Path(string relativePath) => System.IO.Path.Combine(Folder, relativePath);

    // The links go, not what they point to.
    public void Dispose() => Directory.Delete(Folder, recursive: true);
}
