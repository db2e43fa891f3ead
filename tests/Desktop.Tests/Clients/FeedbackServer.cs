using System.Collections.Concurrent;
using System.Net;
using System.Text;

namespace SpinnerArena.Desktop.Tests.Clients;

/// <summary>A feedback service on a loopback port: it records each request and answers as the test says (status, a large body, or never).</summary>
public sealed class FeedbackServer : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly CancellationTokenSource stop = new();

    /// <param name="port">0 picks a free port; a given one lets a later start find the service at the address it stored.</param>
    public FeedbackServer(int port = 0)
    {
        Port = port == 0 ? FreePort() : port;
        listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        listener.Start();
        _ = Task.Run(Serve);
    }

    public int Port { get; }

    public string Endpoint => $"http://127.0.0.1:{Port}";

    public HttpStatusCode Status { get; set; } = HttpStatusCode.OK;

    public int AnswerBytes { get; set; } = 2;

    public bool Hang { get; set; }

    public ConcurrentQueue<(string Path, Dictionary<string, string> Headers, string Body)> Requests { get; } = new();

    /// <summary>A port nothing listens on (for "server down").</summary>
    public static int FreePort()
    {
        var probe = new System.Net.Sockets.TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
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
                var bytes = Encoding.UTF8.GetBytes(AnswerBytes <= 2 ? "ok" : new string('a', AnswerBytes));
                await context.Response.OutputStream.WriteAsync(bytes);
                context.Response.Close();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or IOException)
            {
                // The client stopped reading a large answer: that is its right.
            }
        }
    }
}
