namespace QuvEvents;

public partial class QuvEvents
{
    /// <summary>A scene that may get the new-scene notice, unless marked to skip. Entries are equal only to themselves.</summary>
    public sealed class AutoInterstitialScene(string name, bool skip)
    {
        public string name = name;
        public bool skip = skip;

        /// <summary>
        /// The scene list in force. Not from the editor: an existing list stays as it is; otherwise a new
        /// list with one entry per configured scene name, in the file's order (empty when none is configured).
        /// From the editor: marks each entry to skip unless the configuration names its scene.
        /// </summary>
        public static List<AutoInterstitialScene> UpdateList(List<AutoInterstitialScene>? source, bool fromInspector)
        {
            var configured = AdsConfig.AutoInterstitialScenes;
            if (!fromInspector)
                return source ?? (configured ?? []).Select(n => new AutoInterstitialScene(n, false)).ToList();

            var list = source ?? [];
            if (configured != null)
                foreach (var entry in list) entry.skip = !configured.Contains(entry.name);
            return list;
        }
    }
}
