using System.Net.Sockets;
using KelmEngine;

namespace Corlune;

public sealed partial class SocketClient
{
    private void OnConnect(TcpClient attempt, AddressFamily family)
    {
        Log.Info("回调这个函数");
        if (!attempt.Connected)
        {
            OnAttemptFailed(attempt, family);
            return;
        }

        lock (_lock)
        {
            if (client != attempt)
            {
                attempt.Close();
                return;
            }

            _outStream = attempt.GetStream();
        }

        Log.Info("开启网络监听");
        // Queued before the first read begins, so no frame can overtake it.
        _events.Add(Protocal.Connect, new ByteBuffer());
        _ = ReadLoopAsync(attempt);
    }

    private void OnAttemptFailed(TcpClient attempt, AddressFamily family)
    {
        if (!IsCurrent(attempt))
        {
            return;
        }

        var failures = Interlocked.Increment(ref tryCount);
        Log.Info("服务器未开启，尝试重连。。。。。。");
        if (failures >= MaxAttempts)
        {
            OnDisconnected(attempt, DisType.Disconnect, "reconnect");
            return;
        }

        var (host, port) = _serverAddress();
        BeginAttempt(attempt, family, host, port);
    }

    /// <summary>One read outstanding at a time; each connection has its own receive block and accumulator.</summary>
    private async Task ReadLoopAsync(TcpClient connection)
    {
        var block = new byte[MaxRead];
        var accumulator = new FrameAccumulator();
        try
        {
            while (true)
            {
                var bytesRead = await connection.Client.ReceiveAsync(block.AsMemory(), SocketFlags.None).ConfigureAwait(false);
                if (!IsCurrent(connection))
                {
                    return;
                }

                if (bytesRead < 1)
                {
                    Log.Info("包尺寸有问题！！！！！！！！！");
                    OnDisconnected(connection, DisType.Disconnect, "bytesRead < 1");
                    return;
                }

                accumulator.Append(block.AsSpan(0, bytesRead), _onFrame);
                if (_events.IsFull)
                {
                    // Back-pressure: the unread bytes stay in the socket until the main thread catches up.
                    await _events.WaitForRoomAsync().ConfigureAwait(false);
                }
            }
        }
        catch (SocketException error) when (IsCurrent(connection))
        {
            OnReadFailed(connection, SocketErrorCodes.Of(error.SocketErrorCode), error);
        }
        catch (ObjectDisposedException error) when (IsCurrent(connection))
        {
            OnReadFailed(connection, SocketErrorCodes.Shutdown, error);
        }
        catch (Exception error) when (error is SocketException or ObjectDisposedException)
        {
            // The connection was dropped or replaced meanwhile: its end is already reported.
        }
        catch (Exception error)
        {
            Log.Exception(error);
            OnDisconnected(connection, DisType.Exception, error.Message);
        }
    }

    private void OnReadFailed(TcpClient connection, int code, Exception error)
    {
        Log.Info("Socket Exception: " + error.Message);
        switch (code)
        {
            case SocketErrorCodes.ConnectionReset:
                Log.Info("对方主动关闭链接");
                _events.AddCloseNotice(CloseNotice.ServerCloseConnect);
                break;
            case SocketErrorCodes.Shutdown:
                Log.Info("我主动关闭连接");
                _events.AddCloseNotice(CloseNotice.ClientCloseConnect);
                break;
            default:
                Log.Info("Other socket error: " + (SocketError)code);
                break;
        }

        // Failures come only while a read finishes, when no bytes have been read.
        Log.Info("读取包有问题掉线！！！！！！！！！！0");
        // A dropped connection is an ordinary end: the error in one line, its stack says nothing to a reader.
        Log.Info(error.GetType().FullName + ": " + error.Message);
        OnDisconnected(connection, DisType.Exception, error.Message);
    }

    private void OnReceivedMessage(ReadOnlySpan<byte> frame)
    {
        if (frame.Length < 2)
        {
            Log.Warning($"Dropped a frame of {frame.Length} byte(s): too short for a protocol id");
            return;
        }

        _events.AddFrame(frame);
    }

    /// <summary>Reports the end of the connection, unless it was already replaced or dropped.</summary>
    private void OnDisconnected(TcpClient? connection, DisType dis, string msg)
    {
        if (!Drop(connection))
        {
            return;
        }

        Log.Info("掉线了");
        var id = dis == DisType.Exception ? Protocal.Exception : Protocal.Disconnect;
        var buffer = new ByteBuffer();
        buffer.WriteShort(id);
        _events.Add(id, buffer);
        Util.LogInfo("Connection was closed by the server:>" + msg + " Distype:>" + dis);
    }
}
