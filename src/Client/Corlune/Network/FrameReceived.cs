namespace Corlune;

/// <summary>A complete frame's payload, valid only during the call.</summary>
internal delegate void FrameReceived(ReadOnlySpan<byte> payload);
