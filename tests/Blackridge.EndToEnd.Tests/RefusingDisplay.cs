/*
 * Relays X11 connections from a socket of its own to a real Xvfb, and changes what clients meet
 * after a set number of them. The constructor starts the servers, binds the socket and leaves an
 * accept loop running in the background. That loop counts clients and either closes each one or
 * joins it to a server with two Pump tasks, one for each direction. Dispose closes the listener,
 * which ends the loop, then the relayed sockets and the servers.
 */
using System.Diagnostics;
using System.Net.Sockets;
using System.Runtime.Versioning;

namespace Blackridge.EndToEnd.Tests;

/// <summary>
/// A private Xvfb behind a display number of our own that lets the first few connections through
/// and refuses the rest, or hands them to a second Xvfb without OpenGL: a display that answers a
/// check and is gone, or has changed, by the time the window opens.
/// </summary>
[SupportedOSPlatform("linux")]
internal sealed class RefusingDisplay : IDisposable
{
    private readonly Process xvfb;
    /// <summary>
    /// Null unless the second server was asked for; the accept loop reads that null as an order to
    /// refuse late clients.
    /// </summary>
    private readonly Process? plain;
    private readonly Socket listener;
    private readonly string socketPath;
    /// <summary>
    /// Both ends of each relayed connection. The accept loop adds to it while Dispose may be
    /// walking it, so both lock the list.
    /// </summary>
    private readonly List<Socket> open = new();
    /// <summary>
    /// Changed only by the accept loop, which takes one client at a time, so it needs no lock.
    /// </summary>
    private int accepted;

    public RefusingDisplay(int letThrough, bool thenWithoutOpenGl = false)
    {
        string realPath, laterPath = "";
        (xvfb, realPath) = StartXvfb();
        if (thenWithoutOpenGl) (plain, laterPath) = StartXvfb("-extension", "GLX");

        // Display numbers far above what xvfb-run and Xvfb pick by themselves.
        for (Number = System.Random.Shared.Next(20000, 60000); File.Exists($"/tmp/.X11-unix/X{Number}") || File.Exists($"/tmp/.X{Number}-lock"); Number++)
        {
        }
        socketPath = $"/tmp/.X11-unix/X{Number}";
        listener = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        listener.Bind(new UnixDomainSocketEndPoint(socketPath));
        listener.Listen(16);
        _ = Task.Run(async () =>
        {
            while (true)
            {
                Socket client;
                try
                {
                    client = await listener.AcceptAsync().ConfigureAwait(false);
                }
                catch (Exception e) when (e is SocketException or ObjectDisposedException)
                {
                    // Disposing the listener makes the pending accept throw, which is how the loop
                    // ends.
                    return;
                }
                // The count goes up before the comparison: with letThrough at 2, clients 1 and 2
                // reach the first server and client 3 is the first late one.
                var later = ++accepted > letThrough;
                if (later && plain is null)
                {
                    // The client's connect has already succeeded by now; it sees the refusal as a
                    // connection closed before any reply.
                    client.Dispose();
                    continue;
                }
                var server = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
                await server.ConnectAsync(new UnixDomainSocketEndPoint(later ? laterPath : realPath)).ConfigureAwait(false);
                lock (open) open.AddRange([client, server]);
                _ = Pump(client, server);
                _ = Pump(server, client);
            }
        });
    }

    public int Number { get; }

    private static (Process server, string socketPath) StartXvfb(params string[] extra)
    {
        // With -displayfd 1 Xvfb chooses a free display itself and writes its number to standard
        // output once it is ready, so the ReadLine below also waits for the start. It returns null
        // if the server exits first.
        var server = Process.Start(new ProcessStartInfo("Xvfb", ["-displayfd", "1", "-screen", "0", "640x480x24", "-nolisten", "tcp", .. extra])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        }) ?? throw new InvalidOperationException("Xvfb did not start");
        // Keeps standard error drained, so that a full pipe cannot stall the server.
        _ = server.StandardError.ReadToEndAsync();
        var number = server.StandardOutput.ReadLine() ?? throw new InvalidOperationException("Xvfb gave no display number");
        return (server, $"/tmp/.X11-unix/X{number.Trim()}");
    }

    public string Display => $":{Number}";

    private static async Task Pump(Socket from, Socket to)
    {
        var buffer = new byte[65536];
        try
        {
            int n;
            while ((n = await from.ReceiveAsync(buffer).ConfigureAwait(false)) > 0) await to.SendAsync(buffer.AsMemory(0, n)).ConfigureAwait(false);
            // Zero bytes received means the sender has finished. Passing on only that half-close
            // lets the opposite direction deliver what is still on its way.
            to.Shutdown(SocketShutdown.Send);
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException)
        {
        }
    }

    public void Dispose()
    {
        listener.Dispose();
        lock (open) open.ForEach(s => s.Dispose());
        File.Delete(socketPath);
        foreach (var server in new[] { xvfb, plain })
        {
            if (server is null) continue;
            server.Kill();
            server.WaitForExit();
            server.Dispose();
        }
    }
}
