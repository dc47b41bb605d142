// Stand-ins for the kit's logger, JSON writer and configuration reader, so the analytics plug-in builds
// before those pieces are merged. Removed when the real ones arrive.
using System.Text;

namespace QuvLogging
{
    public sealed class QuvLogger
    {
        private readonly string prefix;
        private QuvLogger(string prefix) => this.prefix = prefix;
        /// <summary>
        /// An empty or null prefix stays empty. Otherwise the prefix ends in one added space unless
        /// it already ends in one: "Ads" and "Ads " both give "Ads ".
        /// </summary>
        public static QuvLogger GetInstance(string? logPrefix = null) =>
            new(string.IsNullOrEmpty(logPrefix) ? "" : logPrefix.EndsWith(' ') ? logPrefix : logPrefix + " ");
        /// <summary>
        /// A null message is dropped, while an empty one still logs the prefix.
        /// </summary>
        public void Log(string? message) { if (message != null) Platform.Log.Info(prefix + message); }
        public void LogWarning(string? message) { if (message != null) Platform.Log.Warning(prefix + message); }
        public void LogError(string? message) { if (message != null) Platform.Log.Error(prefix + message); }
        public void LogException(Exception? e) { if (e != null) Platform.Log.Exception(e); }
    }
}

namespace QuvUtils
{
    public static class QuvJSON
    {
        /// <summary>
        /// Encodes only a string-to-string map; anything else, null included, gives null.
        /// </summary>
        public static string? JsonEncode(object? json)
        {
            if (json is not IDictionary<string, string> map) return null;
            var sb = new StringBuilder("{");
            // The builder already holds "{", so a length of 1 marks the first pair, which gets no
            // comma. Two pairs give {"a":"1","b":"2"}, an empty map {}.
            foreach (var (k, v) in map) sb.Append(sb.Length > 1 ? "," : "").Append('"').Append(k).Append("\":\"").Append(v).Append('"');
            return sb.Append('}').ToString();
        }
    }
}

namespace QuvConfigsParser
{
    public sealed class QuvBuildParams { public string payment = ""; }

    public class QuvParseJsonConfig : Behaviour
    {
        public static QuvParseJsonConfig? instance;
        public static bool isInit;
        private static event Action? Init;
        internal static QuvBuildParams? buildParams;

        /// <summary>
        /// Before MarkReady the callback is queued; afterwards it runs inside this call.
        /// </summary>
        public static void isParseEnd(Action callback)
        {
            if (isInit) callback(); else Init += callback;
        }

        public static QuvBuildParams? GetQuvBuildParams() => buildParams;

        internal static void MarkReady(string payment)
        {
            // The parameters and the flag are set before the event, so a callback can already read
            // them through GetQuvBuildParams.
            buildParams = new QuvBuildParams { payment = payment };
            isInit = true;
            Init?.Invoke();
        }

        /// <summary>
        /// Dropping the subscribers keeps callbacks queued earlier from running at the next
        /// MarkReady.
        /// </summary>
        internal static void ResetStandin() { instance = null; isInit = false; Init = null; buildParams = null; }

        protected override void Awake() { instance ??= this; }
    }
}
