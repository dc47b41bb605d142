[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Content.Tests
{
    internal static class TestSetup
    {
        /// <summary>Tests never write generated sounds into the user's cache folder.</summary>
        [System.Runtime.CompilerServices.ModuleInitializer]
        internal static void NoSoundCache() => Content.Audio.WavCache.Folder = null;
    }
}
