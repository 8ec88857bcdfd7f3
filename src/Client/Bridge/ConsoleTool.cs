using System.ComponentModel;
using System.Diagnostics;
using KelmEngine;

namespace Corlune;

/// <summary>The developer's console tool on the Windows desktop, started through a batch file with the chosen port.</summary>
internal static class ConsoleTool
{
    private const int EditorPort = 10000;

    private static Process? _childProcess;

    /// <summary>Picks the console port, writes the batch file and starts the tool; the chosen port, or null when none.</summary>
    public static int? Open(bool multiClient)
    {
        // Beside the data rather than in whatever folder the client was started from.
        var folder = Path.Combine(Application.PersistentDataPath, "Tools");
        var batch = Path.Combine(folder, "console.bat");
        int port;
        if (Application.IsEditor)
        {
            var available = ConsolePorts.PortIsAvailable(EditorPort);
            Log.Info((available ? "True" : "False") + "是否可以使用");
            if (available)
            {
                port = EditorPort;
            }
            else if (multiClient)
            {
                port = ConsolePorts.GetFirstAvailablePort();
            }
            else
            {
                AtomicFile.WriteAllText(batch, "");
                return null;
            }
        }
        else
        {
            port = ConsolePorts.GetFirstAvailablePort();
        }

        AtomicFile.WriteAllText(batch, "py DebugTool.py " + port + Environment.NewLine);
        Start(folder);
        return port;
    }

    public static void Kill()
    {
        if (_childProcess is null)
        {
            return;
        }

        try
        {
            _childProcess.Kill();
        }
        catch (Exception e) when (e is InvalidOperationException or Win32Exception)
        {
            Log.Warning("console tool: " + e.Message);
        }

        _childProcess.Dispose();
        _childProcess = null;
    }

    private static void Start(string folder)
    {
        if (_childProcess is not null)
        {
            return;
        }

        try
        {
            _childProcess = Process.Start(new ProcessStartInfo("console.bat") { WorkingDirectory = folder, UseShellExecute = true });
        }
        catch (Win32Exception e)
        {
            // Only a Windows shell runs the batch file; other systems report it and go on without the tool.
            Log.Warning("console tool not started: " + e.Message);
        }
    }
}
