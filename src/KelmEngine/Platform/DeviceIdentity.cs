/*
 * Hashes the machine id, or the machine name when neither id file yields one, with the product
 * name as key, so the same inputs give the same text on each run.
 */
using System.Security.Cryptography;
using System.Text;

namespace KelmEngine;

/// <summary>A stable per-machine id for this product, derived from the machine id rather than exposing it.</summary>
internal static class DeviceIdentity
{
    internal static string Compute()
    {
        var machineId = ReadMachineId() ?? Environment.MachineName;
        var hash = HMACSHA256.HashData(Encoding.UTF8.GetBytes(Application.ProductName), Encoding.UTF8.GetBytes(machineId));
        // Keeps the first 20 of the hash's 32 bytes, giving 40 hex characters; a different key,
        // input or length changes the id.
        return Convert.ToHexStringLower(hash, 0, 20);
    }

    private static string? ReadMachineId()
    {
        foreach (var path in new[] { "/etc/machine-id", "/var/lib/dbus/machine-id" })
        {
            try
            {
                var id = File.Exists(path) ? File.ReadAllText(path).Trim() : "";
                // A missing or blank file counts as no id, so the next path is tried.
                if (id.Length > 0)
                {
                    return id;
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"device id: cannot read {path}: {e.Message}");
            }
        }

        return null;
    }
}
