using System.Net;
using System.Net.Sockets;
using System.Runtime.InteropServices;

namespace Orvex.Brindlecrest.Workbench;

/// <summary>
/// The distance between the hosts of the service and of its database, where the kernel has no queue discipline that
/// delays: a relay that the processes reach the server through, which holds what it passes each way for half the round
/// trip before it sends it on. The service speaks with the server by turns, a statement and its answer, so each statement
/// waits the whole round trip, as across a network; what arrives while a piece is held waits for it. Its threads run in
/// the load's process, on the load's cores, and mostly sleep.
/// </summary>
internal sealed partial class DelayRelay : IDisposable
{
    private const int ChunkBytes = 64 * 1024;

    private readonly TcpListener _listener;
    private readonly IPEndPoint _target;
    private readonly uint _holdMicroseconds;
    private readonly List<Socket> _open = [];
    private readonly Lock _openLock = new();
    private volatile bool _isDisposed;

    /// <param name="address">Where the relay listens, on a free port: where the processes would reach the server.</param>
    /// <param name="target">The server.</param>
    /// <param name="roundTrip">What a statement's round trip takes more through the relay.</param>
    public DelayRelay(IPAddress address, IPEndPoint target, TimeSpan roundTrip)
    {
        (_target, _holdMicroseconds) = (target, (uint)(roundTrip.TotalMicroseconds / 2));
        _listener = new TcpListener(address, 0);
        _listener.Start();
        new Thread(Accept) { IsBackground = true, Name = "delay relay" }.Start();
    }

    public int Port => ((IPEndPoint)_listener.LocalEndpoint).Port;

    public void Dispose()
    {
        _isDisposed = true;
        _listener.Stop();
        lock (_openLock)
        {
            _open.ForEach(socket => socket.Dispose());
            _open.Clear();
        }
    }

    /// <summary>The kernel's option of how late it may wake a sleeping thread, to save wake-ups: 50 µs unless set.</summary>
    private const int TimerSlackOption = 29;

    [LibraryImport("libc", EntryPoint = "usleep", SetLastError = true)]
    private static partial int Sleep(uint microseconds);

    [LibraryImport("libc", EntryPoint = "prctl", SetLastError = true)]
    private static partial int Control(int option, nuint value, nuint unused2, nuint unused3, nuint unused4);

    private void Accept()
    {
        while (!_isDisposed)
        {
            Socket client;
            try
            {
                client = _listener.AcceptSocket();
            }
            catch (SocketException) when (_isDisposed)
            {
                return;
            }
            catch (ObjectDisposedException)
            {
                return;
            }

            var server = new Socket(_target.AddressFamily, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
            try
            {
                client.NoDelay = true;
                server.Connect(_target);
            }
            catch (SocketException)
            {
                client.Dispose();
                server.Dispose();
                continue;
            }

            lock (_openLock)
            {
                _open.Add(client);
                _open.Add(server);
            }

            new Thread(() => Pass(client, server)) { IsBackground = true, Name = "delay relay, to the server" }.Start();
            new Thread(() => Pass(server, client)) { IsBackground = true, Name = "delay relay, from the server" }.Start();
        }
    }

    /// <summary>Sends on what arrives, each piece half the round trip after it came, until either side closes.</summary>
    private void Pass(Socket from, Socket to)
    {
        var chunk = new byte[ChunkBytes];

        // Held pieces are sent as soon as they are due, not up to the slack later on each side.
        Control(TimerSlackOption, 1, 0, 0, 0);
        try
        {
            while (from.Receive(chunk) is > 0 and var count)
            {
                Sleep(_holdMicroseconds);
                to.Send(chunk.AsSpan(0, count));
            }

            to.Shutdown(SocketShutdown.Send);
        }
        catch (Exception error) when (error is SocketException or ObjectDisposedException)
        {
            // Either side went away, as when a process is killed: the other learns of it when its own socket closes.
        }
        finally
        {
            from.Dispose();
            to.Dispose();
            lock (_openLock)
            {
                _open.Remove(from);
                _open.Remove(to);
            }
        }
    }
}
