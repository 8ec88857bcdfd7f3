namespace ContentBuilder;

/// <summary>Checks that every dependency names a bundle of the build and that no dependencies form a cycle.</summary>
public static class DependencyCheck
{
    public static void Check(IReadOnlyDictionary<string, BundlePlan> bundles)
    {
        foreach (var bundle in bundles.Values)
        {
            var unknown = bundle.Dependencies.FirstOrDefault(name => !bundles.ContainsKey(name));
            if (unknown is not null)
            {
                throw new ContentBuildException($"bundle {bundle.FileName} depends on unknown bundle {unknown}");
            }
        }
        var done = new HashSet<string>(StringComparer.Ordinal);
        foreach (var start in bundles.Keys)
        {
            Walk(start, bundles, done);
        }
    }

    // Depth-first with an explicit stack, so a long chain cannot overflow the call stack.
    private static void Walk(string start, IReadOnlyDictionary<string, BundlePlan> bundles, HashSet<string> done)
    {
        var path = new List<string>();
        var onPath = new HashSet<string>(StringComparer.Ordinal);
        var stack = new Stack<(string Name, int Next)>();
        stack.Push((start, 0));
        while (stack.Count > 0)
        {
            var (name, next) = stack.Pop();
            if (next == 0)
            {
                if (done.Contains(name))
                {
                    continue;
                }
                if (!onPath.Add(name))
                {
                    var cycle = path.Skip(path.IndexOf(name)).Append(name);
                    throw new ContentBuildException("dependency cycle: " + string.Join(" -> ", cycle));
                }
                path.Add(name);
            }
            var dependencies = bundles[name].Dependencies;
            if (next < dependencies.Count)
            {
                stack.Push((name, next + 1));
                stack.Push((dependencies[next], 0));
                continue;
            }
            path.RemoveAt(path.Count - 1);
            onPath.Remove(name);
            done.Add(name);
        }
    }
}
