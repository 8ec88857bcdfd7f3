/*
 * Runs one content build from three command-line arguments and turns the outcome into an exit
 * code: 0 on success, 1 for a build or I/O error, 2 for wrong usage.
 */
using ContentBuilder;

if (args.Length != 3)
{
    Console.Error.WriteLine("usage: ContentBuilder <source folder> <description.json> <output folder>");
    return 2;
}
try
{
    var files = ContentBuild.Run(args[0], args[1], args[2]);
    Console.WriteLine($"ContentBuilder: {files.Count} files listed in {Path.Combine(args[2], FilesList.FileName)}");
    return 0;
}
catch (ContentBuildException e)
{
    Console.Error.WriteLine("ContentBuilder: " + e.Message);
    return 1;
}
catch (IOException e)
{
    Console.Error.WriteLine("ContentBuilder: " + e.Message);
    return 1;
}
