/*
 * Serves canned answers to web client tests from background tasks. The constructor starts the
 * listener and the accept loop, which hands each connection to Serve on a task of its own; Serve
 * reads one request, records it, answers by path and closes the connection. Tests build addresses
 * from Url and inspect Requests, a list shared with those tasks.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Game.Tests.Foundation;

/// <summary>
/// A tiny HTTP/1.1 server on the loopback interface for the web helpers' tests. Paths: "/ok" answers "hello",
/// "/error" answers 500, "/big" a body of <see cref="BigSize"/> bytes, "/cut" promises more body than it sends.
/// Every request's first line, headers and body are recorded.
/// </summary>
public sealed class LocalWebServer : IDisposable
{
    public const int BigSize = 600_000;
    /// <summary>
    /// Port 0 lets the system pick a free port, so servers can run side by side; Url reads the real
    /// number back.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    /// <summary>
    /// Serve adds to it under a lock on the list itself, and does so before it answers, so a client
    /// that has its response will find its request here.
    /// </summary>
    public readonly List<(string line, Dictionary<string, string> headers, string body)> Requests = new();

    public LocalWebServer()
    {
        listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    public string Url => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}";

    private async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            // Dispose cancels the token and stops the listener, which makes the pending accept
            // throw; that is the normal way out of the loop.
            try { client = await listener.AcceptTcpClientAsync(stop.Token); }
            catch (Exception) { return; }
            _ = Task.Run(() => Serve(client));
        }
    }

    private void Serve(TcpClient client)
    {
        using var _ = client;
        var stream = client.GetStream();
        var reader = new StreamReader(stream, Encoding.ASCII);
        var line = reader.ReadLine() ?? "";
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        string? h;
        while (!string.IsNullOrEmpty(h = reader.ReadLine()))
        {
            int colon = h.IndexOf(':');
            headers[h[..colon]] = h[(colon + 1)..].Trim();
        }
        var body = "";
        if (headers.TryGetValue("Content-Length", out var length) && int.Parse(length) > 0)
        {
            var buffer = new char[int.Parse(length)];
            int read = 0;
            while (read < buffer.Length) read += reader.Read(buffer, read, buffer.Length - read);
            body = new string(buffer);
        }
        lock (Requests) Requests.Add((line, headers, body));

        var path = line.Split(' ')[1];
        byte[] content;
        string status = "200 OK";
        // The length put in the header. It differs from the real one for "/cut", where 5000 are
        // promised and 1000 sent, so the client sees the body end early.
        int declared;
        if (path.StartsWith("/error")) { status = "500 Internal Server Error"; content = Encoding.ASCII.GetBytes("broken"); declared = content.Length; }
        else if (path.StartsWith("/big")) { content = new byte[BigSize]; declared = content.Length; }
        else if (path.StartsWith("/cut")) { content = new byte[1000]; declared = 5000; }
        else { content = Encoding.UTF8.GetBytes(path.StartsWith("/post") ? "posted:" + body : "hello"); declared = content.Length; }
        var head = Encoding.ASCII.GetBytes($"HTTP/1.1 {status}\r\nContent-Length: {declared}\r\nConnection: close\r\n\r\n");
        // A client may hang up before the whole body is written, and that must not fail the task.
        try
        {
            stream.Write(head);
            stream.Write(content);
            stream.Flush();
        }
        catch (IOException) { }
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
    }
}
