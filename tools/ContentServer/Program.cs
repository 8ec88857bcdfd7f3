/*
 * Runs the content server as a console program: it parses the options, starts the host and waits
 * for a stop request. Bad arguments or a missing folder end it with code 2 before anything
 * listens.
 */
using System.Runtime.InteropServices;
using Corlune.Tools.ContentServer;

ContentServerOptions options;
try
{
    options = ContentServerOptions.Parse(args);
}
catch (ArgumentException error)
{
    Console.Error.WriteLine(error.Message);
    return 2;
}
if (!Directory.Exists(options.Root))
{
    Console.Error.WriteLine($"ContentServer: the content folder '{options.Root}' does not exist");
    return 2;
}

await using var server = await ContentServerHost.StartAsync(options);
Console.WriteLine($"ContentServer serving {Path.GetFullPath(options.Root)} at {server.BaseUrl}");

var stopped = new TaskCompletionSource();
Console.CancelKeyPress += (_, e) =>
{
    // Keeps Ctrl+C from ending the process at once, so the wait below completes and the host is
    // disposed.
    e.Cancel = true;
    stopped.TrySetResult();
};
// The web host takes over SIGTERM to stop itself, so the process would never exit on its own.
using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, _ => stopped.TrySetResult());
AppDomain.CurrentDomain.ProcessExit += (_, _) => stopped.TrySetResult();
await stopped.Task;
return 0;
