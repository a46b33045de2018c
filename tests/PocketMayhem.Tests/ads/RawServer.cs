using System.Net;
using System.Net.Sockets;

namespace PocketMayhem.Tests.Ads;

/// <summary>A loopback server that answers every connection with the same raw bytes, HTTP or not, then hangs up.</summary>
internal sealed class RawServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly byte[] _reply;

    public RawServer(byte[] reply)
    {
        _reply = reply;
        _listener.Start();
        _ = Task.Run(Serve);
    }

    public string Url => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/ad-units.json";

    private async Task Serve()
    {
        while (true)
        {
            TcpClient client;
            try { client = await _listener.AcceptTcpClientAsync(); }
            catch (Exception) { return; }
            using (client)
            {
                try
                {
                    var stream = client.GetStream();
                    // Read the request's head, so the client is not cut off while still sending it.
                    var buffer = new byte[4096];
                    int seen = 0;
                    while (seen < buffer.Length)
                    {
                        int n = await stream.ReadAsync(buffer.AsMemory(seen));
                        if (n == 0) break;
                        seen += n;
                        if (buffer.AsSpan(0, seen).IndexOf("\r\n\r\n"u8) >= 0) break;
                    }
                    await stream.WriteAsync(_reply);
                    await stream.FlushAsync();
                }
                catch (Exception) { }
            }
        }
    }

    public void Dispose() => _listener.Stop();
}
