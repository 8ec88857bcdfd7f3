namespace VeylaSDK;

/// <summary>The callback of every SDK result: code (1 is success), message and the data as JSON object text or null.</summary>
public delegate void VeylaBack(int code, string? msg, string? dataStr);
