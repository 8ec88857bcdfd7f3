using System.Buffers.Binary;
using System.Net.Sockets;

namespace Corlune.Tools.GameServer;

/// <summary>One accepted connection: reads frames, answers them, and lets tests push bytes and faults.</summary>
public sealed class GameSession : IDisposable
{
    private readonly Socket _socket;
    private readonly NetworkStream _stream;
    private readonly GameServerOptions _options;
    private readonly GameRules _rules;
    private readonly Action<byte[]> _onReceived;
    private readonly TextWriter _log;
    private readonly SemaphoreSlim _writeLock = new(1, 1);
    private readonly Random _garbage = new(1);
    private readonly PlayerState _player = new();
    private readonly CancellationTokenSource _stopReading;
    private Task _loop = Task.CompletedTask;
    private volatile bool _resetRequested;

    internal GameSession(Socket socket, GameServerOptions options, GameRules rules, Action<byte[]> onReceived, TextWriter log, CancellationToken stop)
    {
        _stopReading = CancellationTokenSource.CreateLinkedTokenSource(stop);
        _socket = socket;
        _socket.NoDelay = true;
        _stream = new NetworkStream(socket, ownsSocket: true);
        _options = options;
        _rules = rules;
        _onReceived = onReceived;
        _log = log;
    }

    /// <summary>Completes when the connection has ended, from either side.</summary>
    public Task Ended => _loop;

    /// <summary>Sends each payload as one frame; with batching all of them in one write.</summary>
    public async Task SendFramesAsync(params byte[][] payloads)
    {
        if (_options.BatchFrames)
        {
            await SendRawAsync(Framing.Frames(payloads)).ConfigureAwait(false);
            return;
        }

        foreach (var payload in payloads)
        {
            await SendRawAsync(Framing.Frame(payload)).ConfigureAwait(false);
        }
    }

    public async Task SendRawAsync(byte[] bytes)
    {
        await _writeLock.WaitAsync().ConfigureAwait(false);
        try
        {
            var step = _options.OneBytePerWrite ? 1 : Math.Max(bytes.Length, 1);
            for (var start = 0; start < bytes.Length; start += step)
            {
                await _stream.WriteAsync(bytes.AsMemory(start, Math.Min(step, bytes.Length - start))).ConfigureAwait(false);
            }
        }
        finally
        {
            _writeLock.Release();
        }
    }

    /// <summary>An orderly close: the peer reads the end of the stream.</summary>
    public Task CloseAsync() => EndAsync(reset: false);

    /// <summary>An abortive close: the peer gets a reset.</summary>
    public Task ResetAsync() => EndAsync(reset: true);

    public void Dispose()
    {
        _stopReading.Cancel();
        _stream.Dispose();
    }

    internal void Start()
    {
        _loop = RunAsync();
        if (_options.FloodFrames > 0)
        {
            _ = FloodAsync(_options.FloodFrames);
        }
    }

    // A socket closed under a pending read is shut down first, which would turn a reset into an orderly
    // close; so the read loop is stopped and the loop itself ends the connection.
    private async Task EndAsync(bool reset)
    {
        _resetRequested |= reset;
        _stopReading.Cancel();
        await _loop.ConfigureAwait(false);
    }

    private async Task RunAsync()
    {
        var cancel = _stopReading.Token;
        var pending = new List<byte[]>();
        var header = new byte[2];
        try
        {
            while (await _stream.ReadAtLeastAsync(header, 2, throwOnEndOfStream: false, cancel).ConfigureAwait(false) == 2)
            {
                var payload = new byte[header[0] | (header[1] << 8)];
                await _stream.ReadExactlyAsync(payload, cancel).ConfigureAwait(false);
                _onReceived(payload);
                if (_rules.Answer(_player, payload) is { } reply)
                {
                    pending.Add(_options.Garbage ? Garbage(reply.Length + 2) : Framing.Frame(reply));
                }

                // Frames that arrived together are answered together, also when the last of them has no answer.
                if (pending.Count == 0 || (_options.BatchFrames && _socket.Available > 0))
                {
                    continue;
                }

                await SendRawAsync([.. pending.SelectMany(frame => frame)]).ConfigureAwait(false);
                pending.Clear();
                if (_options.CloseAfterReply || _options.ResetAfterReply)
                {
                    break;
                }
            }
        }
        catch (Exception error) when (error is IOException or ObjectDisposedException or OperationCanceledException)
        {
            _log.WriteLine($"connection ended: {error.Message}");
        }

        End(_options.ResetAfterReply || _resetRequested);
    }

    private void End(bool reset)
    {
        try
        {
            if (reset)
            {
                // A zero close time-out is .NET's abortive close; a zero linger alone still sends a FIN.
                _socket.Close(0);
            }
            else
            {
                _socket.Shutdown(SocketShutdown.Both);
            }
        }
        catch (Exception error) when (error is SocketException or ObjectDisposedException)
        {
            _log.WriteLine($"ending the connection failed: {error.Message}");
        }

        _stream.Dispose();
    }

    /// <summary>Fixed-size frames with growing sequence numbers, written in large blocks as fast as the peer takes them.</summary>
    private async Task FloodAsync(int frames)
    {
        const int FrameBytes = 2 + 16;
        const int FramesPerWrite = 4096;
        var block = new byte[FramesPerWrite * FrameBytes];
        try
        {
            for (var sent = 0; sent < frames;)
            {
                var count = Math.Min(FramesPerWrite, frames - sent);
                for (var i = 0; i < count; i++)
                {
                    var frame = block.AsSpan(i * FrameBytes, FrameBytes);
                    frame.Clear();
                    frame[0] = FrameBytes - 2;
                    BinaryPrimitives.WriteUInt16LittleEndian(frame[2..], MessageIds.Flood);
                    BinaryPrimitives.WriteInt32LittleEndian(frame[4..], sent + i);
                }

                await _writeLock.WaitAsync(_stopReading.Token).ConfigureAwait(false);
                try
                {
                    await _stream.WriteAsync(block.AsMemory(0, count * FrameBytes), _stopReading.Token).ConfigureAwait(false);
                }
                finally
                {
                    _writeLock.Release();
                }

                sent += count;
            }

            _log.WriteLine($"flood of {frames} frames sent");
        }
        catch (Exception error) when (error is IOException or ObjectDisposedException or OperationCanceledException)
        {
            _log.WriteLine($"flood ended: {error.Message}");
        }
    }

    private byte[] Garbage(int length)
    {
        var bytes = new byte[length];
        _garbage.NextBytes(bytes);
        return bytes;
    }
}
