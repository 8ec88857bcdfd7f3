/*
 * Resolves source paths and glob patterns to files below one root folder. Resolve first has
 * RelativePath.Check reject a pattern that could leave the root, then tests a plain path on disk
 * or matches a glob against AllFiles. Results are slash-separated paths relative to the root,
 * which FullPath turns back into paths on disk.
 */
using System.Text.RegularExpressions;

namespace ContentBuilder;

/// <summary>The content source folder: paths are checked to stay inside it, globs match its files.</summary>
public sealed class SourceFolder
{
    private readonly string _root;
    private List<string>? _allFiles;

    public SourceFolder(string root)
    {
        if (!Directory.Exists(root))
        {
            throw new ContentBuildException($"missing source folder: {root}");
        }
        _root = Path.GetFullPath(root);
    }

    public string FullPath(string relativePath) => Path.Combine(_root, relativePath);

    /// <summary>The files a path or glob names, sorted; a plain path must exist, a glob must match.</summary>
    public IReadOnlyList<string> Resolve(string pattern, string context)
    {
        RelativePath.Check(pattern, "source path", context);
        if (pattern.IndexOfAny(['*', '?']) < 0)
        {
            if (!File.Exists(FullPath(pattern)))
            {
                throw new ContentBuildException($"missing file: {pattern} ({context})");
            }
            return [pattern];
        }
        var regex = GlobToRegex(pattern);
        var matches = AllFiles().Where(path => regex.IsMatch(path)).ToList();
        return matches.Count > 0 ? matches : throw new ContentBuildException($"no file matches {pattern} ({context})");
    }

    /// <summary>
    /// The tree is listed once, on the first glob, and kept: later globs do not see files added
    /// since, while a plain path is looked up afresh.
    /// </summary>
    private List<string> AllFiles() =>
        _allFiles ??= Directory.EnumerateFiles(_root, "*", SearchOption.AllDirectories)
            .Select(path => Path.GetRelativePath(_root, path).Replace('\\', '/'))
            .Order(StringComparer.Ordinal)
            .ToList();

    private static Regex GlobToRegex(string pattern)
    {
        var body = Regex.Escape(pattern)
            .Replace(@"\*\*/", "(.*/)?")
            .Replace(@"\*\*", ".*")
            .Replace(@"\*", "[^/]*")
            .Replace(@"\?", "[^/]");
        return new Regex("^" + body + "$", RegexOptions.CultureInvariant);
    }
}
