/*
 * Runs the server from the command line until Ctrl+C or process exit, and returns 2 when the
 * arguments do not parse.
 */
using Corlune.Tools.GameServer;

GameServerOptions options;
try
{
    options = GameServerOptions.Parse(args);
}
catch (ArgumentException error)
{
    Console.Error.WriteLine(error.Message);
    return 2;
}

using var server = GameServerHost.Start(options, Console.Out);
Console.WriteLine(options.NeverAccept || options.NoAnswer
    ? $"GameServer holding 127.0.0.1:{server.Port}, never accepting"
    : $"GameServer listening on 127.0.0.1:{server.Port}");

var stopped = new TaskCompletionSource();
Console.CancelKeyPress += (_, e) =>
{
    // Otherwise Ctrl+C ends the process before the await resumes and the using disposes the
    // server.
    e.Cancel = true;
    stopped.TrySetResult();
};
AppDomain.CurrentDomain.ProcessExit += (_, _) => stopped.TrySetResult();
await stopped.Task;
return 0;
