using System.Net;
using System.Net.Sockets;
using System.Text;

namespace App.Tests.Network;

/// <summary>
/// A minimal HTTP server on 127.0.0.1 and a free port. Paths: /status/{code} answers with that code,
/// /redirect/{code} redirects to /status/{code}, /redirect-to?{escaped address} redirects there, a path ending in
/// /login answers 200 as a portal's login page does, /slow answers 200 after 300 ms of wall time, /hang reads the
/// request and never answers.
/// </summary>
public sealed class LoopbackHttpServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, so the real one is known only after Start, and Url
    /// must not be called earlier.
    /// </summary>
    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly CancellationTokenSource stop = new();
    readonly List<TcpClient> clients = new();

    public LoopbackHttpServer()
    {
        listener.Start();
        _ = AcceptLoop();
    }

    public string Url(string path, string host = "127.0.0.1") => $"http://{host}:{((IPEndPoint)listener.LocalEndpoint).Port}{path}";

    /// <summary>A path here that redirects to target.</summary>
    public static string RedirectTo(string target) => "/redirect-to?" + Uri.EscapeDataString(target);

    async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            // These exceptions are how a cancelled or stopped listener shows up here, so they end
            // the loop quietly.
            try { client = await listener.AcceptTcpClientAsync(stop.Token); }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException) { return; }
            lock (clients) clients.Add(client);
            // Not awaited, so a request that is never answered does not keep the next client from
            // being accepted.
            _ = Serve(client);
        }
    }

    async Task Serve(TcpClient client)
    {
        try
        {
            var stream = client.GetStream();
            string path = await ReadRequestPath(stream);
            string? reply = path switch
            {
                _ when path.StartsWith("/status/", StringComparison.Ordinal) => Response(path["/status/".Length..], ""),
                _ when path.StartsWith("/redirect/", StringComparison.Ordinal) => Response("302", "Location: /status/" + path["/redirect/".Length..] + "\r\n"),
                _ when path.StartsWith("/redirect-to?", StringComparison.Ordinal) => Response("302", "Location: " + Uri.UnescapeDataString(path["/redirect-to?".Length..]) + "\r\n"),
                _ when path.EndsWith("/login", StringComparison.Ordinal) => Response("200", ""),
                "/hang" => null,
                "/slow" => Response("200", ""),
                _ => Response("404", ""),
            };
            if (reply is null) return; // kept open until the server is disposed
            if (path == "/slow") await Task.Delay(300, stop.Token);
            await stream.WriteAsync(Encoding.ASCII.GetBytes(reply), stop.Token);
            client.Close();
        }
        catch (Exception e) when (e is IOException or OperationCanceledException or ObjectDisposedException) { }
    }

    static async Task<string> ReadRequestPath(NetworkStream stream)
    {
        var request = new StringBuilder();
        var buffer = new byte[1024];
        // The request head may arrive in several pieces, so reading goes on until the blank line
        // that ends it, or until the client closes.
        while (!request.ToString().Contains("\r\n\r\n"))
        {
            int n = await stream.ReadAsync(buffer);
            if (n == 0) break;
            request.Append(Encoding.ASCII.GetString(buffer, 0, n));
        }
        // "GET /status/200 HTTP/1.1" gives "/status/200". An unreadable first line gives "/",
        // which is answered with 404.
        var requestLine = request.ToString().Split("\r\n")[0].Split(' ');
        return requestLine.Length > 1 ? requestLine[1] : "/";
    }

    /// <summary>
    /// The headers argument must be empty or end in a line break, because the next header follows
    /// it directly.
    /// </summary>
    static string Response(string code, string headers)
        => $"HTTP/1.1 {code} Test\r\n{headers}Content-Length: 0\r\nConnection: close\r\n\r\n";

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        lock (clients) foreach (var c in clients) c.Dispose();
        stop.Dispose();
    }
}
