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
        // the server picks a free display and tells its number once it accepts connections
        _server = Process.Start(new ProcessStartInfo("Xvfb", "-displayfd 1 -ac -screen 0 1280x720x24 -nolisten tcp")
        {
            RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false,
        })!;
        var errors = _server.StandardError.ReadToEndAsync();
        var ready = _server.StandardOutput.ReadLineAsync();
        if (!ready.Wait(GameProcess.Cap) || !int.TryParse(ready.Result, out int real))
        {
            Stop();
            throw new InvalidOperationException($"Xvfb did not start (it said: {(errors.Wait(1000) ? errors.Result : "")})");
        }
        var realPath = $"/tmp/.X11-unix/X{real}";
        (_listener, Display) = Listen();
        _socketPath = $"/tmp/.X11-unix/X{Display}";
        _ = Task.Run(() => Accept(realPath, allowed));
    }

    /// <summary>A display number of our own: the first free one from a random start, never a socket of another server.</summary>
    private static (Socket Listener, int Display) Listen()
    {
        int first = 1000 + Random.Shared.Next(0, 1000);
        for (int n = first; n < first + 1000; n++)
        {
            if (File.Exists($"/tmp/.X11-unix/X{n}") || File.Exists($"/tmp/.X{n}-lock")) continue;
            var listener = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            try
            {
                listener.Bind(new UnixDomainSocketEndPoint($"/tmp/.X11-unix/X{n}"));
                listener.Listen();
                return (listener, n);
            }
            catch (SocketException)
            {
                listener.Dispose();
            }
        }
        throw new InvalidOperationException("no free display number for the refusing display");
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
        Stop();
    }

    private void Stop()
    {
        try { _server.Kill(); } catch (InvalidOperationException) { }
        _server.WaitForExit();
        _server.Dispose();
    }
}
