using System.Collections.Concurrent;
using System.Net;
using System.Text;
using SpinnerArena.Platform.Hosting;

namespace SpinnerArena.Desktop.Tests.Clients;

/// <summary>A service on a loopback port: it records each request and answers as the test says (a status and a body, or never).</summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly CancellationTokenSource stop = new();

    /// <param name="port">0 picks a free port; a given one lets a later start find the service at an address it stored.</param>
    public LoopbackServer(HttpStatusCode status = HttpStatusCode.OK, string body = "ok", bool hang = false, int port = 0)
    {
        Status = status;
        Body = body;
        Hang = hang;
        Port = port == 0 ? FreePort() : port;
        listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        listener.Start();
        _ = Task.Run(Serve);
    }

    public int Port { get; }

    public string Endpoint => $"http://127.0.0.1:{Port}";

    public HttpStatusCode Status { get; set; }

    public string Body { get; set; }

    public bool Hang { get; set; }

    /// <summary>When set, every answer carries this Location header (with a 3xx status, a redirect).</summary>
    public string? Location { get; set; }

    public ConcurrentQueue<(string Path, Dictionary<string, string> Headers, string Body)> Requests { get; } = new();

    public int RequestCount => Requests.Count;

    /// <summary>A port nothing listens on (for a service that is down).</summary>
    public static int FreePort()
    {
        var probe = new System.Net.Sockets.TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    /// <summary>Steps until <paramref name="done"/>: answers come on a later frame, after the service; the wait is bounded so a lost answer fails the test.</summary>
    public static void StepUntil(HeadlessHost host, Func<bool> done)
    {
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!done())
        {
            Assert.True(DateTime.UtcNow < deadline, "no answer came");
            host.Step();
            if (!done()) Thread.Sleep(5);
        }
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Close();
    }

    private async Task Serve()
    {
        while (!stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException)
            {
                return;
            }

            using var reader = new StreamReader(context.Request.InputStream, Encoding.UTF8);
            var body = await reader.ReadToEndAsync();
            var headers = context.Request.Headers.AllKeys.ToDictionary(k => k!, k => context.Request.Headers[k]!, StringComparer.OrdinalIgnoreCase);
            Requests.Enqueue((context.Request.Url!.AbsolutePath, headers, body));
            if (Hang) continue;
            try
            {
                context.Response.StatusCode = (int)Status;
                if (Location != null) context.Response.RedirectLocation = Location;
                await context.Response.OutputStream.WriteAsync(Encoding.UTF8.GetBytes(Body));
                context.Response.Close();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or IOException)
            {
                // The client stopped reading a large answer: that is its right.
            }
        }
    }
}
