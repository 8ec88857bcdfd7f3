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
                CheckChoice(name, value, option.Choices);
            }

            given[name] = value;
        }

        return given;
    }

    /// <summary>Checks the environment variable of each option not given as the option's value would be; the program
    /// reads it itself. Apart from <see cref="Parse"/>, so that --help works whatever the environment holds.</summary>
    public static void CheckVariables(IReadOnlyDictionary<string, string> given, IReadOnlyList<CommandLineOption> options)
    {
        foreach (var option in options.Where(o => !given.ContainsKey(o.Name)))
        {
            if (option.Variable is { } variable && Environment.GetEnvironmentVariable(variable) is { Length: > 0 } value)
            {
                CheckChoice(variable, value, option.Choices);
            }
        }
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

    private static void CheckChoice(string name, string value, IReadOnlyList<string>? choices)
    {
        if (choices is not null && !choices.Contains(value, StringComparer.OrdinalIgnoreCase))
        {
            throw new CommandLineException($"{name} \"{value}\" is not one of {string.Join(", ", choices)}");
        }
    }

    private static string Synopsis(CommandLineOption option) => option.ValueName is null ? option.Name : option.Name + " " + option.ValueName;

    private static (string Name, string? Value) Split(string arg)
    {
        var equals = arg.IndexOf('=', StringComparison.Ordinal);
        return arg.StartsWith("--", StringComparison.Ordinal) && equals > 0 ? (arg[..equals], arg[(equals + 1)..]) : (arg, null);
    }
}
