using Game;
using QuvLogging;

namespace QuvUtils;

/// <summary>
/// Web helpers for the kit's users: a connectivity test, a blocking text GET, a blocking file download and a
/// form POST (blocking or as a routine). A scene component with a single instance; the operations are static.
/// The blocking forms freeze their caller for the whole request, within the time-outs below.
/// </summary>
public class QuvNetwork : Behaviour
{
    /// <summary>One field of a POST form.</summary>
    public struct UrlParam
    {
        public string name;
        public string value;

        public UrlParam(string name, string value)
        {
            this.name = name;
            this.value = value;
        }
    }

    public const int TextRequestTimeoutMs = 10000;
    public const int FileRequestTimeoutMs = 300000;
    /// <summary>A POST sets no time-out of its own; the blocking form must not freeze the game for ever.</summary>
    public const int PostRequestTimeoutMs = TextRequestTimeoutMs;
    public const int BufferSize = 262144;
    public const string UserAgent = "User-Agent=Mozilla/5.0 Firefox/1.0.7";
    public const string FormContentType = "application/x-www-form-urlencoded";

    public static QuvNetwork? Instance;
    public static bool printDebug;
    public static string postRequestResult = "";
    private static int stopDownload;
    private static Action? errorWebDownload;
    private static readonly QuvLogger logger = QuvLogger.GetInstance("QuvNetwork: ");

    static QuvNetwork() => StaticState.Register(() =>
    {
        Instance = null;
        printDebug = false;
        postRequestResult = "";
        stopDownload = 0;
        errorWebDownload = null;
    });

    /// <summary>Raised when a text GET fails at the web level.</summary>
    public static event Action ErrorWebDownload
    {
        add => StaticEvents.Add(ref errorWebDownload, value);
        remove => StaticEvents.Remove(ref errorWebDownload, value);
    }

    /// <summary>Raises <see cref="ErrorWebDownload"/> when it has subscribers.</summary>
    public static void RaiseErrorWebDownload() => errorWebDownload?.Invoke();

    /// <summary>Whether a download has been asked to stop; read between blocks by the downloading thread.</summary>
    public static bool stopDownloadRequested => Volatile.Read(ref stopDownload) != 0;

    protected override void Awake()
    {
        if (SingleInstance.Claim(ref Instance, this)) Volatile.Write(ref stopDownload, 0);
    }

    /// <summary>True when the internet is reachable through a carrier or a local network; sends no request.</summary>
    public static bool IsConnected() => Network.Reachability != NetworkReachability.NotReachable;

    /// <summary>
    /// Blocking GET of url followed by urlParams (the query part with its "?"); the body as text, or empty
    /// (and <see cref="ErrorWebDownload"/>) on a web-level failure. Query names and values are percent-encoded.
    /// </summary>
    public static string GetRequest(string url, string urlParams)
    {
        var address = url + EncodeQuery(urlParams);
        if (printDebug) Log.Warning("Request to send : GET " + url + urlParams);
        if (!WebRequest.IsWebAddress(url))
        {
            RaiseErrorWebDownload();
            return "";
        }
        var request = WebRequest.Get(address, TimeSpan.FromMilliseconds(TextRequestTimeoutMs), new Dictionary<string, string>
        {
            ["User-Agent"] = UserAgent,
            ["Content-Type"] = FormContentType,
        }).Wait();
        if (request.Error != null)
        {
            RaiseErrorWebDownload();
            return "";
        }
        return request.Text;
    }

    /// <summary>
    /// Blocking download of url + urlParams into a file, in blocks of 256 KiB. The file appears only when the
    /// whole body has arrived; a stopped download returns an empty text, a failed one throws, and neither leaves
    /// a file behind. The file's path is relative to the game's data folder (or absolute inside it); an empty
    /// path, or one that really leads out of the data folder, is refused with a warning and an empty text.
    /// </summary>
    public static string FileGetRequest(string url, string urlParams, string filePathToDownload)
    {
        try
        {
            var real = SafePaths.Resolve(filePathToDownload, followLast: false, out var why);
            if (real == null)
            {
                logger.LogWarning(filePathToDownload + " not downloaded: " + why + "!");
                return "";
            }
            if (printDebug) Log.Warning("Request to get files : GET " + url + urlParams);
            if (!WebRequest.IsWebAddress(url)) throw new ArgumentException($"'{url}' is not a web address.", nameof(url));
            bool done = WebRequest.DownloadToFile(url + EncodeQuery(urlParams), real, TimeSpan.FromMilliseconds(FileRequestTimeoutMs),
                BufferSize, new Dictionary<string, string> { ["User-Agent"] = UserAgent }, () => stopDownloadRequested);
            return done ? "Downloaded file : " + filePathToDownload : "";
        }
        finally { Volatile.Write(ref stopDownload, 0); }
    }

    /// <summary>Blocking form POST; the response text (empty when none arrived) is stored and returned.</summary>
    public static string PostRequest(string url, List<UrlParam> urlParams)
    {
        var request = StartPost(url, urlParams).Wait();
        return EndPost(request);
    }

    /// <summary>The same POST as a routine for the caller to start; the result lands in <see cref="postRequestResult"/>.</summary>
    public static IEnumerator PostRequestCoroutine(string url, List<UrlParam> urlParams)
    {
        var request = StartPost(url, urlParams);
        yield return request;
        EndPost(request);
    }

    /// <summary>Asks the download in progress to stop before its next block is written.</summary>
    public static void StopDownload() => Volatile.Write(ref stopDownload, 1);

    private static WebRequest StartPost(string url, List<UrlParam> urlParams) =>
        WebRequest.PostForm(url, urlParams.Select(p => new KeyValuePair<string, string>(p.name ?? "", p.value ?? "")),
            TimeSpan.FromMilliseconds(PostRequestTimeoutMs));

    private static string EndPost(WebRequest request)
    {
        var text = request.Text;
        if (printDebug) logger.Log("Auth result : " + text);
        postRequestResult = text;
        return text;
    }

    /// <summary>
    /// Percent-encodes every name and value of a query part ("?a=b&amp;c=d"), so that caller text cannot add
    /// parameters or change the path. Text already encoded keeps its meaning.
    /// </summary>
    public static string EncodeQuery(string? urlParams)
    {
        if (string.IsNullOrEmpty(urlParams)) return "";
        var query = urlParams.StartsWith('?') ? urlParams[1..] : urlParams;
        var pairs = query.Split('&').Select(pair =>
        {
            int eq = pair.IndexOf('=');
            return eq < 0 ? Encode(pair) : Encode(pair[..eq]) + "=" + Encode(pair[(eq + 1)..]);
        });
        return (urlParams.StartsWith('?') ? "?" : "") + string.Join("&", pairs);
    }

    /// <summary>
    /// Encodes one name or value. A "+" stands for a blank in query text, as form encoders write it, so it stays a
    /// "+" (it can neither add a parameter nor change the path); every piece between them is percent-encoded.
    /// </summary>
    private static string Encode(string part) =>
        string.Join("+", part.Split('+').Select(piece => Uri.EscapeDataString(Uri.UnescapeDataString(piece))));
}
