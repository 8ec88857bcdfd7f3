namespace Corlune;

/// <summary>A block of queued records ([u16 length][payload]), written at its end and read from its start.</summary>
internal sealed class QueueChunk
{
    // Large enough for the largest frame; on the large-object heap, so a full queue is never copied by the GC.
    public const int Size = 1 << 20;

    public byte[] Data { get; } = GC.AllocateUninitializedArray<byte>(Size);

    public int Written { get; set; }

    public int Room => Size - Written;
}
