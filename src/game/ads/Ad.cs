namespace QuvEvents;

/// <summary>The ads facade, reduced to what the scene changes call until the ads plug-in is in.</summary>
public static class Ad
{
    public static class Interstitial
    {
        /// <summary>Asks for an interstitial; nothing is shown yet and nothing is awaited.</summary>
        public static void Show() { }
    }
}
