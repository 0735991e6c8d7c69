using System.Globalization;
using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Cryptography.X509Certificates;
using System.Text;

namespace App.Tests.Network;

/// <summary>
/// An HTTP (or, with a certificate, HTTPS) server on 127.0.0.1 and a free port whose answers a test scripts:
/// the handler sees each request and returns the reply, or null to hold the connection open without answering.
/// Every request is recorded.
/// </summary>
public sealed class ScriptedServer : IDisposable
{
    public sealed record Request(string Method, string Path, IReadOnlyDictionary<string, string> Headers, byte[] Body)
    {
        public string BodyText => Encoding.ASCII.GetString(Body);
    }

    /// <summary>A reply after an optional delay; the body may be given as bytes or as a repeated filler. A raw reply is sent as it is, with no status line or headers.</summary>
    public sealed record Reply(int Status, byte[] Body, TimeSpan Delay = default, bool Raw = false)
    {
        public static Reply Text(string body, int status = 200, TimeSpan delay = default) => new(status, Encoding.UTF8.GetBytes(body), delay);

        public static Reply NotHttp(string bytes) => new(0, Encoding.UTF8.GetBytes(bytes), Raw: true);
    }

    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly CancellationTokenSource stop = new();
    readonly List<TcpClient> clients = new();
    readonly List<Request> requests = new();
    readonly X509Certificate2? certificate;

    public ScriptedServer(Func<Request, Reply?> handler, X509Certificate2? certificate = null)
    {
        Handler = handler;
        this.certificate = certificate;
        listener.Start();
        // Off the test's thread: that thread's context runs continuations only when the engine steps a frame.
        _ = Task.Run(AcceptLoop);
    }

    public Func<Request, Reply?> Handler { get; set; }

    public int Port => ((IPEndPoint)listener.LocalEndpoint).Port;

    /// <summary>The server's base address, ending in "/".</summary>
    public Uri Base => new($"{(certificate is null ? "http" : "https")}://127.0.0.1:{Port}/");

    public IReadOnlyList<Request> Requests { get { lock (requests) return requests.ToList(); } }

    /// <summary>A loopback address nobody listens on: connecting to it is refused at once.</summary>
    public static Uri Refusing()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return new Uri($"http://127.0.0.1:{port}/");
    }

    async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await listener.AcceptTcpClientAsync(stop.Token); }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException) { return; }
            lock (clients) clients.Add(client);
            _ = Serve(client);
        }
    }

    async Task Serve(TcpClient client)
    {
        try
        {
            Stream stream = client.GetStream();
            if (certificate is not null)
            {
                var tls = new SslStream(stream);
                await tls.AuthenticateAsServerAsync(certificate);
                stream = tls;
            }
            var request = await ReadRequest(stream);
            lock (requests) requests.Add(request);
            var reply = Handler(request);
            if (reply is null) return; // held open until the server is disposed
            if (reply.Delay > TimeSpan.Zero) await Task.Delay(reply.Delay, stop.Token);
            var head = $"HTTP/1.1 {reply.Status} Scripted\r\nContent-Length: {reply.Body.Length}\r\nConnection: close\r\n\r\n";
            if (!reply.Raw) await stream.WriteAsync(Encoding.ASCII.GetBytes(head), stop.Token);
            await stream.WriteAsync(reply.Body, stop.Token);
            await stream.FlushAsync(stop.Token);
            client.Close();
        }
        catch (Exception e) when (e is IOException or OperationCanceledException or ObjectDisposedException or SocketException
                                      or System.Security.Authentication.AuthenticationException)
        { }
    }

    static async Task<Request> ReadRequest(Stream stream)
    {
        var head = new List<byte>();
        var one = new byte[1];
        while (!EndsWithBlankLine(head))
        {
            if (await stream.ReadAsync(one) == 0) throw new IOException("connection closed in the request head");
            head.Add(one[0]);
        }
        var lines = Encoding.ASCII.GetString(head.ToArray()).Split("\r\n", StringSplitOptions.RemoveEmptyEntries);
        var first = lines[0].Split(' ');
        var headers = lines.Skip(1).Select(l => l.Split(':', 2)).Where(p => p.Length == 2)
            .ToDictionary(p => p[0].Trim(), p => p[1].Trim(), StringComparer.OrdinalIgnoreCase);
        var body = new byte[headers.TryGetValue("Content-Length", out var n) ? int.Parse(n, CultureInfo.InvariantCulture) : 0];
        await stream.ReadExactlyAsync(body);
        return new Request(first[0], first[1], headers, body);
    }

    static bool EndsWithBlankLine(List<byte> b) =>
        b.Count >= 4 && b[^4] == '\r' && b[^3] == '\n' && b[^2] == '\r' && b[^1] == '\n';

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        lock (clients) foreach (var c in clients) c.Dispose();
        stop.Dispose();
    }
}
