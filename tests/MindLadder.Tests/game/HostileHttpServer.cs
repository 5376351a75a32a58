/*
 * Listens on a loopback port from construction until Dispose. An accept loop hands each connection
 * to its own task, which reads the request head, counts it, writes the fixed reply head and then
 * either closes or streams filler until the client leaves or the server stops. Those tasks run
 * beside the test that reads the counters, hence the Interlocked and Volatile access.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace MindLadder.Tests.Game;

/// <summary>
/// A local HTTP server that answers every request with the same hostile reply: an endless body, or a redirect.
/// Counts what it receives and what it managed to send.
/// </summary>
public sealed class HostileHttpServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system choose a free port; Address can report the real one because the
    /// constructor has already started the listener.
    /// </summary>
    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly string head;
    readonly bool endless;
    readonly CancellationTokenSource stop = new();
    long bytesSent;
    int requests;

    HostileHttpServer(string head, bool endless)
    {
        this.head = head;
        this.endless = endless;
        listener.Start();
        _ = AcceptLoop();
    }

    /// <summary>Answers 200 with a body that never ends.</summary>
    public static HostileHttpServer EndlessBody() => new("HTTP/1.1 200 OK\r\nContent-Type: text/plain\r\n\r\n", endless: true);

    /// <summary>Answers 302 to <paramref name="location"/>.</summary>
    public static HostileHttpServer RedirectTo(string location) =>
        new($"HTTP/1.1 302 Found\r\nLocation: {location}\r\nContent-Length: 0\r\nConnection: close\r\n\r\n", endless: false);

    public string Address => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}";
    public long BytesSent => Interlocked.Read(ref bytesSent);
    public int Requests => Volatile.Read(ref requests);

    async Task AcceptLoop()
    {
        try
        {
            while (!stop.IsCancellationRequested)
            {
                var client = await listener.AcceptTcpClientAsync(stop.Token);
                // Not awaited, so a client held by an endless body does not keep the next one from
                // being accepted.
                _ = Answer(client);
            }
        }
        catch (OperationCanceledException) { }
        catch (SocketException) { }
        catch (ObjectDisposedException) { }
    }

    async Task Answer(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                await ReadRequestHead(stream);
                // Counted once the whole head has arrived and before any reply, so a connection
                // that closes early is no request.
                Interlocked.Increment(ref requests);
                await stream.WriteAsync(Encoding.ASCII.GetBytes(head), stop.Token);
                if (!endless) return;
                var chunk = new byte[64 * 1024];
                Array.Fill(chunk, (byte)'x');
                while (!stop.IsCancellationRequested)
                {
                    await stream.WriteAsync(chunk, stop.Token);
                    // Added after the write completes, so it counts bytes the socket accepted,
                    // which may be more than the client read.
                    Interlocked.Add(ref bytesSent, chunk.Length);
                }
            }
            catch (IOException) { }
            catch (OperationCanceledException) { }
            catch (SocketException) { }
        }
    }

    async Task ReadRequestHead(NetworkStream stream)
    {
        var seen = new StringBuilder();
        var one = new byte[1];
        while (!seen.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal))
        {
            // A read of zero means the client closed; the exception ends Answer through its
            // IOException handler.
            if (await stream.ReadAsync(one, stop.Token) == 0) throw new IOException("closed before the request ended");
            seen.Append((char)one[0]);
        }
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        stop.Dispose();
    }
}
