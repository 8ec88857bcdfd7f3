using Corlune.Tools.BindingList;

// Writes the current list of bound host classes into README.md at the repository root (or the folder given).
var root = args.Length > 0 ? args[0] : FindRoot(Environment.CurrentDirectory);
if (root is null)
{
    Console.Error.WriteLine("BindingList: run it inside the repository, or give the folder that holds README.md");
    return 2;
}

var readme = Path.Combine(root, "README.md");
try
{
    File.WriteAllText(readme, BoundClassList.WithCurrentList(File.ReadAllText(readme)));
}
catch (Exception e) when (e is IOException or InvalidOperationException)
{
    Console.Error.WriteLine("BindingList: " + e.Message);
    return 1;
}

Console.WriteLine($"BindingList: {readme} lists the bound classes");
return 0;

static string? FindRoot(string folder)
{
    for (var dir = new DirectoryInfo(folder); dir is not null; dir = dir.Parent)
    {
        if (File.Exists(Path.Combine(dir.FullName, "Corlune.sln")))
        {
            return dir.FullName;
        }
    }

    return null;
}
