using System.Globalization;

namespace Corlune.Tools.GameServer;

/// <summary>Where the server listens and which faults it plays.</summary>
public sealed record GameServerOptions
{
    /// <summary>0 picks a free port.</summary>
    public int Port { get; init; }

    /// <summary>Every byte leaves in a write of its own.</summary>
    public bool OneBytePerWrite { get; init; }

    /// <summary>Replies to frames that arrived together leave together, in one write.</summary>
    public bool BatchFrames { get; init; }

    /// <summary>The connection is closed after the first reply.</summary>
    public bool CloseAfterReply { get; init; }

    /// <summary>The connection is reset after the first reply.</summary>
    public bool ResetAfterReply { get; init; }

    /// <summary>Each reply is replaced by as many random bytes.</summary>
    public bool Garbage { get; init; }

    /// <summary>The port is taken but never listens, so every connect is refused.</summary>
    public bool NeverAccept { get; init; }

    /// <summary>Listens with its backlog kept full and never accepts, so a connect gets no answer at all.</summary>
    public bool NoAnswer { get; init; }

    /// <summary>Accepts and then never reads or writes.</summary>
    public bool Silent { get; init; }

    /// <summary>After accepting, sends this many <see cref="MessageIds.Flood"/> frames as fast as it can.</summary>
    public int FloodFrames { get; init; }

    public const string Usage =
        "usage: GameServer [--port N] [--one-byte] [--batch] [--close] [--reset] [--garbage] [--never-accept]"
        + " [--no-answer] [--silent] [--flood FRAMES]";

    public static GameServerOptions Parse(IReadOnlyList<string> args)
    {
        var options = new GameServerOptions();
        for (var i = 0; i < args.Count; i++)
        {
            options = args[i] switch
            {
                "--port" when i + 1 < args.Count => options with { Port = ParsePort(args[++i]) },
                "--one-byte" => options with { OneBytePerWrite = true },
                "--batch" => options with { BatchFrames = true },
                "--close" => options with { CloseAfterReply = true },
                "--reset" => options with { ResetAfterReply = true },
                "--garbage" => options with { Garbage = true },
                "--never-accept" => options with { NeverAccept = true },
                "--no-answer" => options with { NoAnswer = true },
                "--silent" => options with { Silent = true },
                "--flood" when i + 1 < args.Count => options with { FloodFrames = ParseCount(args[++i]) },
                _ => throw new ArgumentException($"unknown argument '{args[i]}'\n{Usage}"),
            };
        }

        return options;
    }

    private static int ParseCount(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var count)
            ? count
            : throw new ArgumentException($"invalid frame count '{text}'\n{Usage}");

    private static int ParsePort(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var port) && port <= 65535
            ? port
            : throw new ArgumentException($"invalid port '{text}'\n{Usage}");
}
