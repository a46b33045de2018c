using System.Net;
using System.Text;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Platform.Web;

/// <summary>
/// One HTTP GET that runs beside the frame loop and is polled from it: start it with <see cref="Get"/>, wait in a
/// timed routine until <see cref="IsDone"/>, then read <see cref="Result"/>, <see cref="Text"/> or
/// <see cref="Error"/>. Only http and https addresses are fetched, redirects are followed only to http or https
/// (at most <see cref="MaxRedirects"/>), the whole request has a time-out, and a body over the size cap is refused
/// without being read further. <see cref="Dispose"/> cancels a request still running.
/// </summary>
public sealed class WebRequest : IDisposable
{
    /// <summary>Largest body taken, in bytes.</summary>
    public const int DefaultMaxBytes = 64 * 1024;
    public const int MaxRedirects = 5;
    /// <summary>Time-out of a whole request, redirects included.</summary>
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(5);

    // One client for the process: its handler pools connections. Redirects are followed here, so each hop's scheme is checked.
    private static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        AllowAutoRedirect = false,
        AutomaticDecompression = DecompressionMethods.None,
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
    })
    { Timeout = Timeout.InfiniteTimeSpan };

    private readonly CancellationTokenSource _cancel = new();
    private readonly int _maxBytes;
    private readonly TimeSpan _timeout;
    private volatile bool _done;
    private WebResult _result;
    private bool _disposed;

    private WebRequest(string? url, TimeSpan timeout, int maxBytes)
    {
        Url = url ?? "";
        _timeout = timeout;
        _maxBytes = maxBytes;
    }

    /// <summary>Starts a GET of <paramref name="url"/>.</summary>
    public static WebRequest Get(string? url, TimeSpan? timeout = null, int maxBytes = DefaultMaxBytes)
    {
        var request = new WebRequest(url, timeout ?? DefaultTimeout, maxBytes);
        if (string.IsNullOrWhiteSpace(url)) request.Finish(WebResult.ConnectionError, "No address is set.");
        else if (!App.TryParseWebAddress(url, out var uri)) request.Finish(WebResult.ConnectionError, $"'{url}' is not an http or https address.");
        else request.Completion = Task.Run(() => request.RunAsync(uri));
        return request;
    }

    public string Url { get; }
    /// <summary>True once the request ended, one way or the other; read the rest only then.</summary>
    public bool IsDone => _done;
    public WebResult Result => _done ? _result : WebResult.InProgress;
    /// <summary>The last status code the server sent, or 0.</summary>
    public int ResponseCode { get; private set; }
    /// <summary>What went wrong, in the HTTP client's words where it has them; null on success.</summary>
    public string? Error { get; private set; }
    /// <summary>The body as UTF-8 text (without a byte-order mark), on success; a body that is not UTF-8 is a <see cref="WebResult.DataError"/>.</summary>
    public string? Text { get; private set; }

    /// <summary>Ends when the request does (for tests that must wait for the network rather than for frames).</summary>
    internal Task Completion { get; private set; } = Task.CompletedTask;

    private async Task RunAsync(Uri uri)
    {
        var token = _cancel.Token;
        _cancel.CancelAfter(_timeout);
        try
        {
            for (int hop = 0; ; hop++)
            {
                using var message = new HttpRequestMessage(HttpMethod.Get, uri);
                using var response = await Client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
                ResponseCode = (int)response.StatusCode;
                if (ResponseCode is >= 300 and < 400 && response.Headers.Location is { } location)
                {
                    var next = location.IsAbsoluteUri ? location : new Uri(uri, location);
                    if (next.Scheme != Uri.UriSchemeHttp && next.Scheme != Uri.UriSchemeHttps)
                    {
                        Finish(WebResult.ConnectionError, $"Refused a redirect to a {next.Scheme}: address; only http and https are followed.");
                        return;
                    }
                    if (hop >= MaxRedirects) { Finish(WebResult.ConnectionError, $"More than {MaxRedirects} redirects."); return; }
                    uri = next;
                    continue;
                }
                if (ResponseCode >= 400)
                {
                    try { response.EnsureSuccessStatusCode(); }
                    catch (HttpRequestException e) { Finish(WebResult.ProtocolError, e.Message); return; }
                }
                if (ResponseCode >= 300) { Finish(WebResult.ProtocolError, $"Status {ResponseCode} without a place to go."); return; }
                if (response.Content.Headers.ContentLength > _maxBytes) { TooLarge(); return; }
                var body = await ReadCapped(response.Content, token).ConfigureAwait(false);
                if (body == null) { TooLarge(); return; }
                if (!TryDecode(body, out string? text))
                {
                    Finish(WebResult.DataError, "The answer is not UTF-8 text.");
                    return;
                }
                Text = text;
                Finish(WebResult.Success, null);
                return;
            }
        }
        catch (OperationCanceledException)
        {
            if (_disposed) Finish(WebResult.Aborted, "Released before it finished.");
            else Finish(WebResult.ConnectionError, $"Request timed out after {_timeout.TotalSeconds:0.#} s.");
        }
        catch (HttpRequestException e) { Finish(WebResult.ConnectionError, e.Message); }
        catch (Exception e) when (e is IOException or InvalidOperationException or UriFormatException)
        {
            Finish(WebResult.ConnectionError, e.Message);
        }
    }

    /// <summary>The body, or null when it runs past the cap (it is not read further).</summary>
    private async Task<byte[]?> ReadCapped(HttpContent content, CancellationToken token)
    {
        await using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        var buffer = new MemoryStream();
        var chunk = new byte[8192];
        int read;
        while ((read = await stream.ReadAsync(chunk, token).ConfigureAwait(false)) > 0)
        {
            if (buffer.Length + read > _maxBytes) return null;
            buffer.Write(chunk, 0, read);
        }
        return buffer.ToArray();
    }

    // Strict: a body with bytes that are not UTF-8 is refused rather than read with stand-in characters. A leading
    // byte-order mark, which some editors write, is no part of the text.
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private static bool TryDecode(byte[] body, out string? text)
    {
        ReadOnlySpan<byte> bytes = body;
        if (bytes.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) bytes = bytes[3..];
        try { text = StrictUtf8.GetString(bytes); return true; }
        catch (DecoderFallbackException) { text = null; return false; }
    }

    private void TooLarge() => Finish(WebResult.DataError, $"The answer is larger than {_maxBytes / 1024} KB; it was not read.");

    private void Finish(WebResult result, string? error)
    {
        if (_done) return;
        _result = result;
        Error = error;
        _done = true; // last: the frame loop reads the fields once it sees this
    }

    /// <summary>Cancels the request if it still runs; its result is then <see cref="WebResult.Aborted"/>.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        try { _cancel.Cancel(); } catch (ObjectDisposedException) { }
        if (_done) _cancel.Dispose();
    }
}
