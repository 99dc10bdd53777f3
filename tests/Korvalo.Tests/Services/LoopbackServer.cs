namespace Korvalo.Tests.Services;

using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

/// <summary>
/// A small HTTP server on 127.0.0.1 and a free port, answering each request with whatever the test's handler
/// says: a status and a body, or no answer at all (a hang) until the server is disposed.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly TcpListener listener;
    private readonly CancellationTokenSource stop = new();
    private readonly Func<string, Reply> handler;

    /// <summary>Listens on <paramref name="port"/>, or a free one when it is 0 (a test reopening a closed server's port).</summary>
    public LoopbackServer(Func<string, Reply> handler, int port = 0)
    {
        this.handler = handler;
        listener = new TcpListener(IPAddress.Loopback, port);
        listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    public int Port => ((IPEndPoint)listener.LocalEndpoint).Port;

    public string Url => $"http://127.0.0.1:{Port}/";

    /// <summary>The bodies of the requests received, in order.</summary>
    public ConcurrentQueue<string> Requests { get; } = new();

    /// <summary>The request lines received ("POST /path"), in order.</summary>
    public ConcurrentQueue<string> Lines { get; } = new();

    public static Reply Json(string body, int status = 200, string headers = "") => new(status, Encoding.UTF8.GetBytes(body), false, headers);

    public static Reply Hang => new(0, [], true);

    /// <summary>A redirect to <paramref name="location"/> with the given status.</summary>
    public static Reply Redirect(int status, string location) => Json("", status, $"Location: {location}\r\n");

    /// <summary>An answer the test writes itself, head and all, on the open connection.</summary>
    public static Reply Raw(Func<Stream, CancellationToken, Task> write) => new(0, [], false) { Write = write };

    private async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception)
            {
                return;
            }
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var (line, body) = await ReadRequest(stream);
                Lines.Enqueue(line);
                Requests.Enqueue(body);
                var reply = handler(body);
                if (reply.Write != null)
                {
                    await reply.Write(stream, stop.Token);
                    return;
                }
                if (reply.Hang)
                {
                    await Task.Delay(Timeout.Infinite, stop.Token);
                }
                var head = $"HTTP/1.1 {reply.Status} X\r\nContent-Type: application/json\r\nContent-Length: {reply.Body.Length}\r\n{reply.Headers}Connection: close\r\n\r\n";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(head));
                await stream.WriteAsync(reply.Body);
            }
            catch (Exception)
            {
                // The client went away or the server stopped: nothing to answer.
            }
        }
    }

    private static async Task<(string Line, string Body)> ReadRequest(NetworkStream stream)
    {
        var data = new List<byte>();
        var buffer = new byte[4096];
        int headerEnd;
        while ((headerEnd = IndexOfBlankLine(data)) < 0)
        {
            var n = await stream.ReadAsync(buffer);
            if (n == 0)
            {
                return ("", "");
            }
            data.AddRange(buffer.AsSpan(0, n));
        }
        var head = Encoding.ASCII.GetString(data.ToArray(), 0, headerEnd);
        var length = 0;
        foreach (var line in head.Split("\r\n"))
        {
            if (line.StartsWith("Content-Length:", StringComparison.OrdinalIgnoreCase))
            {
                length = int.Parse(line["Content-Length:".Length..].Trim());
            }
        }
        while (data.Count < headerEnd + 4 + length)
        {
            var n = await stream.ReadAsync(buffer);
            if (n == 0)
            {
                break;
            }
            data.AddRange(buffer.AsSpan(0, n));
        }
        var requestLine = head.Split("\r\n")[0];
        var lineEnd = requestLine.LastIndexOf(' ');
        return (lineEnd > 0 ? requestLine[..lineEnd] : requestLine,
            Encoding.UTF8.GetString(data.ToArray(), headerEnd + 4, Math.Max(0, data.Count - headerEnd - 4)));
    }

    private static int IndexOfBlankLine(List<byte> data)
    {
        for (var i = 0; i + 3 < data.Count; i++)
        {
            if (data[i] == '\r' && data[i + 1] == '\n' && data[i + 2] == '\r' && data[i + 3] == '\n')
            {
                return i;
            }
        }
        return -1;
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
    }

    /// <summary>An answer; <paramref name="Headers"/> are extra header lines, each ending in CRLF.</summary>
    public sealed record Reply(int Status, byte[] Body, bool Hang, string Headers = "")
    {
        public Func<Stream, CancellationToken, Task>? Write { get; init; }
    }
}
