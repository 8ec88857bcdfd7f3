namespace Samples;

/// <summary>Shaped like the SDK's callback: (code, msg, data).</summary>
public delegate void ResultBack(int code, string msg, string data);
