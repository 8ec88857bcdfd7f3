namespace KelmLua;

/// <summary>A Lua error raised to C#: the Lua message and the Lua traceback where it was raised.</summary>
public sealed class LuaException : Exception
{
    private const string TracebackHeader = "\nstack traceback:";

    public LuaException(string message, string luaTraceback = "")
        : base(message)
    {
        LuaTraceback = luaTraceback;
    }

    /// <summary>
    /// An error object that is no string (a table, a number...), as raised; <see cref="Message"/> describes it and
    /// <paramref name="raised"/> holds the very value.
    /// </summary>
    internal LuaException(string message, object? errorObject, LuaReference raised)
        : base(message)
    {
        LuaTraceback = "";
        ErrorObject = errorObject;
        Raised = raised;
    }

    /// <summary>"stack traceback:" and the frames, or empty when the error carried none.</summary>
    public string LuaTraceback { get; }

    /// <summary>
    /// The raised value when it was no string, as C# sees it (a <see cref="LuaTable"/> for a table, the object for a
    /// bound object, an opaque reference for a coroutine or another module's userdata); null otherwise.
    /// </summary>
    public object? ErrorObject { get; }

    /// <summary>True when the error was raised with a value other than a string.</summary>
    public bool HasErrorObject => Raised is not null;

    /// <summary>The raised value itself, which a bound call raises again unchanged in the calling script.</summary>
    internal LuaReference? Raised { get; }

    /// <summary>Splits what the binding's error handler returns: the message, then the traceback.</summary>
    internal static LuaException FromHandlerText(string text)
    {
        var at = text.LastIndexOf(TracebackHeader, StringComparison.Ordinal);
        return at < 0 ? new LuaException(text) : new LuaException(text[..at], text[(at + 1)..]);
    }

    public override string ToString() =>
        LuaTraceback.Length == 0 ? $"LuaException: {Message}" : $"LuaException: {Message}\n{LuaTraceback}";
}
