namespace Corlune;

public static partial class Util
{
    /// <summary>
    /// The deflate data behind the header, followed by a run of 0xFF. An inflater whose stream ended stops before
    /// that run; one whose data was cut short reads on into it, where it fails (a block type 3 is invalid) or
    /// asks for more than there is.
    /// </summary>
    private sealed class DeflateBody(byte[] bytes, int offset) : Stream
    {
        private const int PaddingLength = 16;

        private int _position = offset;

        public bool ReadPastEnd { get; private set; }

        public override bool CanRead => true;

        public override bool CanSeek => false;

        public override bool CanWrite => false;

        public override long Length => throw new NotSupportedException();

        public override long Position
        {
            get => throw new NotSupportedException();
            set => throw new NotSupportedException();
        }

        public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

        public override int Read(Span<byte> buffer)
        {
            var data = bytes.AsSpan(Math.Min(_position, bytes.Length));
            var padding = PaddingLength - Math.Max(0, _position - bytes.Length);
            var count = Math.Min(buffer.Length, data.Length + padding);
            ReadPastEnd |= count == 0 && buffer.Length > 0;
            var fromData = Math.Min(count, data.Length);
            data[..fromData].CopyTo(buffer);
            buffer[fromData..count].Fill(0xFF);
            _position += count;
            return count;
        }

        public override void Flush()
        {
        }

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }
}
