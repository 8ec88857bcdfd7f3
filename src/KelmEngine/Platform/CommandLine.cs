using System.Text;

namespace KelmEngine;

/// <summary>Reads a program's options ("--name", "--name VALUE" or "--name=VALUE") against the list it takes.</summary>
public static class CommandLine
{
    /// <summary>The options given, by name; a flag's value is "".</summary>
    public static Dictionary<string, string> Parse(IReadOnlyList<string> args, IReadOnlyList<CommandLineOption> options)
    {
        var given = new Dictionary<string, string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var (name, inlineValue) = Split(args[i]);
            var option = options.FirstOrDefault(o => o.Name == name)
                ?? throw new CommandLineException($"unknown option \"{args[i]}\"; valid options: {string.Join(", ", options.Select(Synopsis))}");
            string value;
            if (option.ValueName is null)
            {
                value = inlineValue is null ? "" : throw new CommandLineException($"{name} takes no value");
            }
            else
            {
                value = inlineValue ?? (i + 1 < args.Count ? args[++i] : throw new CommandLineException($"{name} needs a value: {Synopsis(option)}"));
                if (option.Choices is { } choices && !choices.Contains(value, StringComparer.OrdinalIgnoreCase))
                {
                    throw new CommandLineException($"{name} \"{value}\" is not one of {string.Join(", ", choices)}");
                }
            }

            given[name] = value;
        }

        return given;
    }

    /// <summary>The list of options, one a line, as --help prints it.</summary>
    public static string Usage(string program, IReadOnlyList<CommandLineOption> options)
    {
        var width = options.Max(o => Synopsis(o).Length) + 2;
        var text = new StringBuilder($"usage: {program} [options]").AppendLine();
        foreach (var option in options)
        {
            text.Append("  ").Append(Synopsis(option).PadRight(width)).Append(option.Help);
            if (option.Choices is { } choices)
            {
                text.Append(": ").Append(string.Join(", ", choices));
            }

            text.AppendLine();
        }

        return text.ToString();
    }

    private static string Synopsis(CommandLineOption option) => option.ValueName is null ? option.Name : option.Name + " " + option.ValueName;

    private static (string Name, string? Value) Split(string arg)
    {
        var equals = arg.IndexOf('=', StringComparison.Ordinal);
        return arg.StartsWith("--", StringComparison.Ordinal) && equals > 0 ? (arg[..equals], arg[(equals + 1)..]) : (arg, null);
    }
}
