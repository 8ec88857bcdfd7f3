/*
 * Wraps the C library's dlopen, dlsym and dlerror to open LuaJIT and Lua C modules and to look up
 * their functions. LuaJIT has to be open before a module is, because the module's references to
 * the Lua API are resolved while it loads. Failures become exceptions that carry the loader's own
 * message.
 */
using System.Runtime.InteropServices;

namespace KelmLua.Native;

/// <summary>Loads LuaJIT with its symbols global so that Debian's Lua C modules resolve against it.</summary>
internal static partial class NativeLoader
{
    /// <summary>
    /// Resolves all function references during dlopen, so a module that lacks a symbol fails there
    /// and not in the middle of a call.
    /// </summary>
    private const int RtldNow = 2;
    private const int RtldGlobal = 0x100;
    private const string LuaJitName = "libluajit-5.1.so.2";

    private static readonly string[] _moduleFolders =
    [
        $"/usr/lib/{Triplet}/lua/5.1",
        "/usr/lib/lua/5.1",
        "/usr/local/lib/lua/5.1",
    ];

    private static string Triplet => RuntimeInformation.ProcessArchitecture == Architecture.Arm64
        ? "aarch64-linux-gnu"
        : "x86_64-linux-gnu";

    public static nint LoadLuaJit() => Open(LuaJitName, RtldNow | RtldGlobal);

    /// <summary>Opens a Lua C module by its relative file name ("lpeg.so", "socket/core.so").</summary>
    public static nint LoadModule(string relativePath)
    {
        // The first folder that has the file wins; if loading that file fails, Open throws and
        // later folders are not tried.
        foreach (var folder in _moduleFolders)
        {
            var path = Path.Combine(folder, relativePath);
            if (File.Exists(path))
            {
                return Open(path, RtldNow);
            }
        }

        throw new DllNotFoundException($"Lua module {relativePath} not found in {string.Join(", ", _moduleFolders)}");
    }

    public static nint Symbol(nint library, string name)
    {
        var address = dlsym(library, name);
        return address != 0 ? address : throw new EntryPointNotFoundException($"{name}: {LastError()}");
    }

    private static nint Open(string path, int flags)
    {
        var handle = dlopen(path, flags);
        return handle != 0 ? handle : throw new DllNotFoundException($"{path}: {LastError()}");
    }

    /// <summary>
    /// Reading dlerror also clears it, so this must run directly after the failed call, before
    /// another loader call.
    /// </summary>
    private static string LastError() => Marshal.PtrToStringUTF8(dlerror()) ?? "unknown error";

    [LibraryImport("libc.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint dlopen(string path, int flags);

    [LibraryImport("libc.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint dlsym(nint handle, string symbol);

    /// <summary>
    /// Returned as a raw pointer because the C library owns the text; a string return type would
    /// make the marshaller free it.
    /// </summary>
    [LibraryImport("libc.so.6")]
    private static partial nint dlerror();
}
