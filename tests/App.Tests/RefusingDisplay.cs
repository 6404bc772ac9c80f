using System.Diagnostics;
using System.Net.Sockets;

namespace CubeCup.App.Tests;

/// <summary>
/// A private X server (Xvfb without access control) behind a display of its own that passes the first
/// <c>allowed</c> connections through and closes every later one at once: a display that answers the game's
/// checks and then refuses the window, as an X server does while it resets.
/// </summary>
internal sealed class RefusingDisplay : IDisposable
{
    private readonly Process _server;
    private readonly Socket _listener;
    private readonly string _socketPath;
    private readonly CancellationTokenSource _stop = new();
    private int _connections;

    public RefusingDisplay(int allowed)
    {
        int real = 600 + Random.Shared.Next(0, 200);
        Display = real + 200;
        _server = Process.Start(new ProcessStartInfo("Xvfb", $":{real} -ac -screen 0 1280x720x24 -nolisten tcp") { RedirectStandardError = true, UseShellExecute = false })!;
        _ = _server.StandardError.ReadToEndAsync();
        var realPath = $"/tmp/.X11-unix/X{real}";
        for (int i = 0; i < 100 && !File.Exists(realPath); i++) Thread.Sleep(50);
        _socketPath = $"/tmp/.X11-unix/X{Display}";
        File.Delete(_socketPath);
        _listener = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        _listener.Bind(new UnixDomainSocketEndPoint(_socketPath));
        _listener.Listen();
        _ = Task.Run(() => Accept(realPath, allowed));
    }

    /// <summary>The display number to give the game (DISPLAY=:N).</summary>
    public int Display { get; }

    /// <summary>Connections made so far, the refused ones included.</summary>
    public int Connections => _connections;

    private async Task Accept(string realPath, int allowed)
    {
        while (!_stop.IsCancellationRequested)
        {
            Socket client;
            try { client = await _listener.AcceptAsync(_stop.Token); }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException) { return; }
            if (Interlocked.Increment(ref _connections) > allowed)
            {
                client.Dispose();
                continue;
            }
            var server = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            await server.ConnectAsync(new UnixDomainSocketEndPoint(realPath));
            _ = Pump(client, server);
            _ = Pump(server, client);
        }
    }

    private async Task Pump(Socket from, Socket to)
    {
        var buffer = new byte[65536];
        try
        {
            while (true)
            {
                int n = await from.ReceiveAsync(buffer, _stop.Token);
                if (n == 0) break;
                await to.SendAsync(buffer.AsMemory(0, n), _stop.Token);
            }
        }
        catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException) { }
        finally
        {
            try { to.Shutdown(SocketShutdown.Both); } catch (Exception e) when (e is SocketException or ObjectDisposedException) { }
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Dispose();
        File.Delete(_socketPath);
        try { _server.Kill(); } catch (InvalidOperationException) { }
        _server.WaitForExit(5000);
        _server.Dispose();
    }
}
