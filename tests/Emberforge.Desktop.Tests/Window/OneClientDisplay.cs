using System.Globalization;
using System.Net.Sockets;

namespace Emberforge.Desktop.Tests.Window;

/// <summary>
/// A display that lets one connection through to the real one and refuses every later one, as an
/// X server does that goes away, resets or runs out of clients between two connections: the
/// game's display check gets through, GLFW's own connection a moment later does not.
/// </summary>
internal sealed class OneClientDisplay : IDisposable
{
    private const string SocketFolder = "/tmp/.X11-unix";

    private readonly Socket _listener = new(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
    private readonly string _path;
    private readonly string _real;
    private readonly CancellationTokenSource _stop = new();

    public OneClientDisplay(string realDisplay)
    {
        string number = realDisplay.TrimStart(':').Split('.')[0];
        _real = Path.Combine(SocketFolder, "X" + number);
        int free = Enumerable.Range(700, 200).First(n => !File.Exists(Path.Combine(SocketFolder, $"X{n}")) && !File.Exists($"/tmp/.X{n}-lock"));
        _path = Path.Combine(SocketFolder, $"X{free}");
        Display = ":" + free.ToString(CultureInfo.InvariantCulture);
        _listener.Bind(new UnixDomainSocketEndPoint(_path));
        _listener.Listen(8);
        _ = Task.Run(Serve);
    }

    public string Display { get; }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Dispose();
        File.Delete(_path);
        _stop.Dispose();
    }

    private async Task Serve()
    {
        bool first = true;
        while (!_stop.IsCancellationRequested)
        {
            Socket client;
            try
            {
                client = await _listener.AcceptAsync(_stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException or SocketException)
            {
                return;
            }
            if (!first)
            {
                client.Dispose();
                continue;
            }
            first = false;
            var server = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            await server.ConnectAsync(new UnixDomainSocketEndPoint(_real));
            _ = Pump(client, server);
            _ = Pump(server, client);
        }
    }

    private static async Task Pump(Socket from, Socket to)
    {
        byte[] buffer = new byte[64 * 1024];
        try
        {
            for (int n; (n = await from.ReceiveAsync(buffer)) > 0;)
            {
                await to.SendAsync(buffer.AsMemory(0, n));
            }
            to.Shutdown(SocketShutdown.Send);
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException)
        {
            // The other side has gone; so has this connection.
        }
    }
}
