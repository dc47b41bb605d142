using Content.Models;
using Content.Tracks;
using Content.Audio;
using Content.Art;

namespace Content.ContentTables;

/// <summary>Registers the generated content: car templates, tracks, sounds, music and sprites.</summary>
public static class ContentLibrary
{
    private static bool registered;

    /// <summary>Registers everything once; later calls do nothing.</summary>
    public static void Register()
    {
        if (registered) return;
        registered = true;
        CarTemplate.Register();
        TrackLibrary.Register();
        SoundLibrary.Register();
        ArtLibrary.Register();
        DevCarsScene.Register();
    }
}
