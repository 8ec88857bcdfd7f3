/*
 * Holds the server's settings and builds them from command-line arguments. Parse walks the
 * arguments as pairs of option and value, replaces the immutable record with an updated copy for
 * each pair, and leaves the checking of numbers, faults and the base path to small helpers. Bad
 * input surfaces as an ArgumentException. Options not given keep the initial values declared here.
 */
namespace Corlune.Tools.ContentServer;

/// <summary>What the update server serves and where.</summary>
public sealed record ContentServerOptions
{
    /// <summary>The content folder served under <see cref="BasePath"/>.</summary>
    public required string Root { get; init; }

    /// <summary>The URL path the client's update base address ends with.</summary>
    public string BasePath { get; init; } = "/DrenvaleRes/231229/";

    /// <summary>0 picks a free port.</summary>
    public int Port { get; init; }

    /// <summary>Where uploaded files are kept; null keeps nothing.</summary>
    public string? UploadFolder { get; init; }

    /// <summary>
    /// Defaults to None, the enum's zero value, which serves files unaltered.
    /// </summary>
    public FaultKind Fault { get; init; }

    public int FaultTimes { get; init; } = int.MaxValue;

    /// <summary>
    /// Serves both as the wait before a Delay answer and as the gap after each byte of a Trickle.
    /// </summary>
    public int DelayMilliseconds { get; init; } = 500;

    public static ContentServerOptions Parse(string[] args)
    {
        // Kept beside the record because Root starts as an empty string there; null here is what
        // shows that --root was not given.
        string? root = null;
        var options = new ContentServerOptions { Root = "" };
        for (var i = 0; i < args.Length; i++)
        {
            // The value is fetched before the name is checked, so a last argument standing alone
            // is reported as needing a value even when its name is unknown.
            var value = i + 1 < args.Length ? args[i + 1] : throw new ArgumentException($"{args[i]} needs a value");
            options = args[i] switch
            {
                "--root" => options with { Root = root = value },
                "--base" => options with { BasePath = NormaliseBase(value) },
                "--port" => options with { Port = ParseInt(args[i], value) },
                "--uploads" => options with { UploadFolder = value },
                "--fault" => options with { Fault = ParseFault(value) },
                "--fault-times" => options with { FaultTimes = ParseInt(args[i], value) },
                "--delay-ms" => options with { DelayMilliseconds = ParseInt(args[i], value) },
                _ => throw new ArgumentException($"unknown option {args[i]}"),
            };
            // Skips the value just used, so the loop moves two arguments at a time.
            i++;
        }
        if (root == null)
        {
            throw new ArgumentException(
                "usage: ContentServer --root <folder> [--base /DrenvaleRes/231229/] [--port N] [--uploads <folder>] "
                + "[--fault delay|drop|notfound|truncate|wrongbytes|stall|silent|trickle] [--fault-times N] [--delay-ms N]");
        }
        return options;
    }

    /// <summary>
    /// Routes and addresses are formed by appending to the base path, so it must begin and end with
    /// a slash: "res/1" and "/res/1//" both give "/res/1/", and "/" stays "/".
    /// </summary>
    private static string NormaliseBase(string value)
    {
        var trimmed = value.Trim('/');
        return trimmed.Length == 0 ? "/" : "/" + trimmed + "/";
    }

    /// <summary>
    /// Numbers too large for an int fail to parse and get the same message as text.
    /// </summary>
    private static int ParseInt(string option, string value) =>
        int.TryParse(value, out var number) && number >= 0
            ? number
            : throw new ArgumentException($"{option} needs a non-negative number, not '{value}'");

    private static FaultKind ParseFault(string value) =>
        Enum.TryParse<FaultKind>(value, ignoreCase: true, out var kind)
            ? kind
            : throw new ArgumentException($"unknown fault '{value}'");
}
