using System.Net;
using System.Net.Sockets;
using System.Text;

namespace PocketMayhem.Tests.Ads;

/// <summary>A real HTTP server on a loopback port for one test; <see cref="Answer"/> says how each request is met.</summary>
internal sealed class LocalServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly CancellationTokenSource _stop = new();
    private readonly SemaphoreSlim _held = new(0);
    private int _requests;

    public LocalServer()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        Root = $"http://127.0.0.1:{port}/";
        _listener.Prefixes.Add(Root);
        _listener.Start();
        _ = Task.Run(Serve);
    }

    public string Root { get; }
    public string Url(string path = "ad-units.json") => Root + path;
    public int Requests => Volatile.Read(ref _requests);

    /// <summary>Waits until the server holds a request open (its <see cref="Answer"/> gave null), so that request can no longer be met by a later answer.</summary>
    public bool WaitForHeld(TimeSpan timeout) => _held.Wait(timeout);

    /// <summary>Fills the response of a request; null never answers.</summary>
    public Func<HttpListenerContext, byte[]?> Answer { get; set; } = _ => Encoding.UTF8.GetBytes("{}");

    /// <summary>An answer of <paramref name="status"/> with <paramref name="body"/>.</summary>
    public static Func<HttpListenerContext, byte[]?> With(int status, string body) => c =>
    {
        c.Response.StatusCode = status;
        return Encoding.UTF8.GetBytes(body);
    };

    private async Task Serve()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try { context = await _listener.GetContextAsync(); }
            catch (Exception) { return; }
            Interlocked.Increment(ref _requests);
            byte[]? body;
            try { body = Answer(context); }
            catch (Exception) { body = null; context.Response.StatusCode = 500; }
            if (body == null) { _held.Release(); continue; } // held open: the client has to give up by itself
            try
            {
                context.Response.ContentLength64 = body.Length;
                await context.Response.OutputStream.WriteAsync(body);
                context.Response.Close();
            }
            catch (Exception) { }
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        try { _listener.Stop(); _listener.Close(); } catch (ObjectDisposedException) { }
    }
}
