/*
 * Puts a relay socket in front of a private Xvfb server, so that a test can give the game a
 * display that serves one connection only. The constructor starts the server, waits for its socket
 * to appear, then opens the relay's socket and leaves Relay accepting in the background. Two Pump
 * tasks join the first client to the server, one for each direction; later clients are closed and
 * counted. Dispose cancels the token shared by these tasks before it closes the sockets and kills
 * the server.
 */
using System.Diagnostics;
using System.Net.Sockets;

namespace StarRunner.Desktop.ProcessTests.Support;

/// <summary>
/// An X display that answers its first client and drops every later connection at once, as a busy X server
/// sometimes does: a virtual screen of its own behind a relay that passes the first connection through.
/// </summary>
public sealed class DroppingDisplay : IDisposable
{
    private const string SocketFolder = "/tmp/.X11-unix";
    private readonly Process server;
    private readonly Socket listener;
    private readonly CancellationTokenSource stop = new();
    /// <summary>
    /// Filled by the relay task and emptied of its sockets by Dispose on another thread, hence the
    /// lock around both uses.
    /// </summary>
    private readonly List<Socket> open = new();

    public DroppingDisplay()
    {
        // Far from the displays xvfb-run picks for the window tests (GameProcess), so they cannot meet.
        int real = FreeDisplay(6000 + Random.Shared.Next(1000));
        server = Process.Start(new ProcessStartInfo("Xvfb", $":{real} -screen 0 1280x1024x24 -nolisten tcp")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        })!;
        string realSocket = $"{SocketFolder}/X{real}";
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (!File.Exists(realSocket) && DateTime.UtcNow < deadline) Thread.Sleep(20);

        // Searching from the next number keeps the relay off the server's display: with the server
        // on 6123, the search starts at 6124.
        int relay = FreeDisplay(real + 1);
        Name = $":{relay}";
        listener = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        listener.Bind(new UnixDomainSocketEndPoint($"{SocketFolder}/X{relay}"));
        // Listening starts before the constructor returns, so a game started at once can queue
        // here even if Relay has not yet begun accepting.
        listener.Listen(16);
        _ = Task.Run(() => Relay(realSocket));
    }

    /// <summary>The DISPLAY to give the game.</summary>
    public string Name { get; }

    /// <summary>How many connections were dropped.</summary>
    public int Dropped { get; private set; }

    public static bool CanRun => OperatingSystem.IsLinux() && File.Exists("/usr/bin/Xvfb");

    private async Task Relay(string realSocket)
    {
        bool first = true;
        while (!stop.IsCancellationRequested)
        {
            Socket client;
            try
            {
                client = await listener.AcceptAsync(stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }
            if (!first)
            {
                Dropped++;
                // The client has already been accepted, so it sees a connection that opens and
                // then ends, not one that is refused.
                client.Close();
                continue;
            }
            first = false;
            var upstream = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            await upstream.ConnectAsync(new UnixDomainSocketEndPoint(realSocket));
            lock (open) open.AddRange(new[] { client, upstream });
            // Neither pump is awaited, because waiting for the first client to finish would keep
            // the loop from accepting and dropping the later ones.
            _ = Pump(client, upstream);
            _ = Pump(upstream, client);
        }
    }

    private async Task Pump(Socket from, Socket to)
    {
        var buffer = new byte[64 * 1024];
        try
        {
            // A read of 0 bytes means the sender has closed its end, which ends the loop.
            for (int n; (n = await from.ReceiveAsync(buffer, SocketFlags.None, stop.Token)) > 0;)
                await to.SendAsync(buffer.AsMemory(0, n), SocketFlags.None, stop.Token);
        }
        catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException) { }
        finally
        {
            // Passes the end of one side on to the other, so the opposite pump, which reads from
            // this socket, stops as well.
            to.Close();
        }
    }

    private static int FreeDisplay(int from)
    {
        // A display counts as taken if either its socket or its lock file exists.
        for (int n = from; ; n++)
            if (!File.Exists($"{SocketFolder}/X{n}") && !File.Exists($"/tmp/.X{n}-lock")) return n;
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Dispose();
        lock (open) foreach (var s in open) s.Dispose();
        // Name[1..] drops the colon, so ":6124" gives the socket file X6124; File.Delete does not
        // mind if it is already gone.
        File.Delete($"{SocketFolder}/X{Name[1..]}");
        if (!server.HasExited) server.Kill();
        server.Dispose();
    }
}
