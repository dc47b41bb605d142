using System.Net;
using System.Net.Http.Headers;
using System.Text;

namespace Platform;

/// <summary>
/// A web request that runs in the background and is polled from the main thread (a routine can yield on it).
/// Addresses with "http://" or "https://" go through one shared HTTP client; "file://" addresses and plain
/// paths read the local file (GET only). Certificates are validated in the platform's usual way.
/// </summary>
public sealed class WebRequest : IWait
{
    private static readonly HttpClient client = new(new SocketsHttpHandler { AutomaticDecompression = DecompressionMethods.All })
    {
        Timeout = Timeout.InfiniteTimeSpan, // each request sets its own
    };

    private readonly Task task;

    private WebRequest(string url, Func<WebRequest, Task> run)
    {
        Url = url;
        task = Task.Run(async () =>
        {
            try { await run(this).ConfigureAwait(false); }
            catch (Exception e)
            {
                // Every failure is reported through Error, so that waiting on the request never throws.
                Error = e is TaskCanceledException ? "request timed out" : e.Message;
            }
        });
    }

    public string Url { get; }
    /// <summary>True once the request has completed, failed or timed out.</summary>
    public bool IsDone => task.IsCompleted;
    public bool KeepWaiting => !IsDone;
    /// <summary>Null on success; a description of the failure (no connection, time-out, error status) otherwise.</summary>
    public string? Error { get; private set; }
    /// <summary>The HTTP status code (200 for a local file read), 0 when no response arrived.</summary>
    public int ResponseCode { get; private set; }
    /// <summary>The response body, empty when none arrived.</summary>
    public byte[] Bytes { get; private set; } = Array.Empty<byte>();
    /// <summary>The response body as UTF-8 text.</summary>
    public string Text => Encoding.UTF8.GetString(Bytes);

    /// <summary>Starts a GET. Headers are (name, value) pairs; timeout null means no limit.</summary>
    public static WebRequest Get(string url, TimeSpan? timeout = null, IEnumerable<KeyValuePair<string, string>>? headers = null) =>
        new(url, r => r.RunAsync(HttpMethod.Get, null, timeout, headers));

    /// <summary>Starts a form POST (application/x-www-form-urlencoded); fields keep their order.</summary>
    public static WebRequest PostForm(string url, IEnumerable<KeyValuePair<string, string>> fields, TimeSpan? timeout = null) =>
        new(url, r => r.RunAsync(HttpMethod.Post, new FormUrlEncodedContent(fields.ToList()), timeout, null));

    /// <summary>Blocks the calling thread until the request has completed; returns the request.</summary>
    public WebRequest Wait()
    {
        task.Wait();
        return this;
    }

    /// <summary>True for "http://" and "https://" addresses.</summary>
    public static bool IsWebAddress(string url) =>
        url.StartsWith("http://", StringComparison.OrdinalIgnoreCase) || url.StartsWith("https://", StringComparison.OrdinalIgnoreCase);

    /// <summary>The local path of a "file://" address or a plain path.</summary>
    public static string LocalPath(string url) =>
        url.StartsWith("file://", StringComparison.OrdinalIgnoreCase) ? new Uri(url).LocalPath : url;

    private async Task RunAsync(HttpMethod method, HttpContent? content, TimeSpan? timeout, IEnumerable<KeyValuePair<string, string>>? headers)
    {
        if (!IsWebAddress(Url))
        {
            // Only a GET reads a local file; a form is sent to web addresses alone.
            if (method != HttpMethod.Get) throw new InvalidOperationException($"A {method} needs a web address, not '{Url}'.");
            Bytes = await File.ReadAllBytesAsync(LocalPath(Url)).ConfigureAwait(false);
            ResponseCode = 200;
            return;
        }
        using var cts = new CancellationTokenSource(timeout ?? Timeout.InfiniteTimeSpan);
        using var request = new HttpRequestMessage(method, Url) { Content = content };
        AddHeaders(request, headers);
        using var response = await client.SendAsync(request, cts.Token).ConfigureAwait(false);
        ResponseCode = (int)response.StatusCode;
        Bytes = await response.Content.ReadAsByteArrayAsync(cts.Token).ConfigureAwait(false);
        if (!response.IsSuccessStatusCode) Error = $"HTTP {ResponseCode} {response.ReasonPhrase}";
    }

    internal static void AddHeaders(HttpRequestMessage request, IEnumerable<KeyValuePair<string, string>>? headers)
    {
        if (headers == null) return;
        foreach (var (name, value) in headers)
        {
            if (name.Equals("Content-Type", StringComparison.OrdinalIgnoreCase))
            {
                request.Content ??= new ByteArrayContent(Array.Empty<byte>());
                request.Content.Headers.ContentType = MediaTypeHeaderValue.Parse(value);
            }
            else request.Headers.TryAddWithoutValidation(name, value);
        }
    }

    /// <summary>
    /// Downloads an address into a file, block by block, on the calling thread. The file is written under a
    /// temporary name and moved into place only when the whole body has arrived, so a failed or stopped
    /// download leaves no file. Returns false when stop() turned true before a block was written.
    /// </summary>
    public static bool DownloadToFile(string url, string filePath, TimeSpan timeout, int blockSize,
        IEnumerable<KeyValuePair<string, string>>? headers, Func<bool> stop)
    {
        // A name of its own, so that no file beside the target is overwritten or removed.
        var partial = filePath + "." + Guid.NewGuid().ToString("N") + ".part";
        try
        {
            using (var cts = new CancellationTokenSource(timeout))
            using (var body = OpenRead(url, headers, cts.Token))
            using (var file = new FileStream(partial, FileMode.Create, FileAccess.Write, FileShare.None, blockSize))
            {
                var buffer = new byte[blockSize];
                int n;
                while ((n = body.ReadAsync(buffer, cts.Token).AsTask().GetAwaiter().GetResult()) > 0)
                {
                    if (stop()) return false;
                    file.Write(buffer, 0, n);
                }
            }
            File.Move(partial, filePath, overwrite: true);
            return true;
        }
        finally
        {
            if (File.Exists(partial)) File.Delete(partial);
        }
    }

    private static Stream OpenRead(string url, IEnumerable<KeyValuePair<string, string>>? headers, CancellationToken token)
    {
        if (!IsWebAddress(url)) return File.OpenRead(LocalPath(url));
        using var request = new HttpRequestMessage(HttpMethod.Get, url);
        AddHeaders(request, headers);
        var response = client.Send(request, HttpCompletionOption.ResponseHeadersRead, token);
        if (!response.IsSuccessStatusCode)
        {
            var code = (int)response.StatusCode;
            response.Dispose();
            throw new HttpRequestException($"HTTP {code} {response.ReasonPhrase}", null, response.StatusCode);
        }
        return new ResponseStream(response);
    }

    /// <summary>The body stream of a response that disposes the response with it.</summary>
    private sealed class ResponseStream(HttpResponseMessage response) : Stream
    {
        private readonly Stream inner = response.Content.ReadAsStream();
        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }
        public override void Flush() { }
        public override int Read(byte[] buffer, int offset, int count) => inner.Read(buffer, offset, count);
        public override ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken token = default) => inner.ReadAsync(buffer, token);
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        protected override void Dispose(bool disposing)
        {
            if (disposing) { inner.Dispose(); response.Dispose(); }
            base.Dispose(disposing);
        }
    }
}
