using System.Text;
using Corlune;

namespace Corlune.Tools.BindingList;

/// <summary>The README's list of the host classes bound for the scripts, made from the client's binding list,
/// so that it cannot drift from it.</summary>
public static class BoundClassList
{
    public const string Start = "<!-- bound classes: made by `dotnet run --project tools/BindingList`; do not edit -->";
    public const string End = "<!-- end of bound classes -->";

    /// <summary>One line per Lua table, in the binding list's order: the table, then its classes.</summary>
    public static string Markdown()
    {
        var tables = new List<(string Table, List<string> Classes)>();
        foreach (var bound in LuaBindings.Types)
        {
            var name = bound.Name;
            var dot = name.LastIndexOf('.');
            var (table, member) = dot < 0 ? ("(global)", name) : (name[..dot], name[(dot + 1)..]);
            var entry = tables.Find(t => t.Table == table);
            if (entry.Classes is null)
            {
                entry = (table, []);
                tables.Add(entry);
            }

            entry.Classes.Add(member);
        }

        var text = new StringBuilder();
        foreach (var (table, classes) in tables)
        {
            text.Append("- `").Append(table).Append("`: ").AppendJoin(", ", classes.Select(c => "`" + c + "`")).Append('\n');
        }

        return text.ToString();
    }

    /// <summary>The README with the text between its two markers replaced by the current list.</summary>
    public static string WithCurrentList(string readme)
    {
        var start = readme.IndexOf(Start, StringComparison.Ordinal);
        var end = readme.IndexOf(End, StringComparison.Ordinal);
        if (start < 0 || end < start)
        {
            throw new InvalidOperationException("README.md has no bound-classes markers:\n" + Start + "\n" + End);
        }

        var after = start + Start.Length;
        return readme[..after] + "\n" + Markdown() + readme[end..];
    }
}
