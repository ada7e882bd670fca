using System.Net.Sockets;

namespace Cincel.WindowTests;

/// <summary>
/// An X display in front of an X server of its own that turns away the connections it is told to, closing them
/// at once as a busy server does, and passes every other one through. Connections count from 1.
/// </summary>
internal sealed class RefusingDisplay : IDisposable
{
    private const string SocketFolder = "/tmp/.X11-unix";

    private readonly Socket listener;
    private readonly string socketPath;
    private readonly string serverSocket;
    private readonly Func<int, bool> refuse;
    private readonly CancellationTokenSource stop = new();
    private int connections;

    public RefusingDisplay(Func<int, bool> refuse)
    {
        this.refuse = refuse;
        Server = XServer.Start();
        serverSocket = Path.Combine(SocketFolder, "X" + Server.Display.TrimStart(':'));
        listener = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        for (int number = 600; ; number++)
        {
            socketPath = Path.Combine(SocketFolder, "X" + number);
            if (File.Exists(socketPath) || File.Exists($"/tmp/.X{number}-lock")) continue;
            try
            {
                listener.Bind(new UnixDomainSocketEndPoint(socketPath));
            }
            catch (SocketException)
            {
                // Taken a moment ago by another run.
                continue;
            }
            Display = ":" + number;
            break;
        }
        listener.Listen();
        _ = Task.Run(Serve);
    }

    /// <summary>What DISPLAY names this display by.</summary>
    public string Display { get; } = "";

    /// <summary>The server behind it, where the windows show.</summary>
    public XServer Server { get; }

    /// <summary>The connections made so far, turned away or not.</summary>
    public int Connections => Volatile.Read(ref connections);

    public void Dispose()
    {
        stop.Cancel();
        listener.Dispose();
        File.Delete(socketPath);
        Server.Dispose();
    }

    private async Task Serve()
    {
        while (!stop.IsCancellationRequested)
        {
            Socket client;
            try
            {
                client = await listener.AcceptAsync(stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException or SocketException)
            {
                return;
            }
            if (refuse(Interlocked.Increment(ref connections)))
            {
                client.Dispose();
                continue;
            }
            _ = Task.Run(() => Pass(client));
        }
    }

    private async Task Pass(Socket client)
    {
        using (client)
        using (var server = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified))
        {
            try
            {
                await server.ConnectAsync(new UnixDomainSocketEndPoint(serverSocket), stop.Token);
                using var fromClient = new NetworkStream(client);
                using var toServer = new NetworkStream(server);
                await Task.WhenAny(fromClient.CopyToAsync(toServer, stop.Token), toServer.CopyToAsync(fromClient, stop.Token));
            }
            catch (Exception e) when (e is IOException or SocketException or OperationCanceledException)
            {
                // One side went away.
            }
        }
    }
}
