using Content.Tracks;

namespace Content.Art;

/// <summary>
/// Registers the generated pictures: the atlases "Atlas/UI" (which also holds the glitch sprites) and
/// "Atlas/Transition" (only the glitch sprites "1" to "14"),
/// their textures, the day pictures "CareerMap/Track1".."CareerMap/Track26", the loading frames
/// "Loading/0".."Loading/11", "GlitchTexture", "OverlayTexture", the ground textures "Textures/Asphalt"
/// and "Textures/Grass", and "Minimap/" + track name for every track.
/// </summary>
public static class ArtLibrary
{
    public const string UiAtlasName = "Atlas/UI", TransitionAtlasName = "Atlas/Transition";

    public static void Register()
    {
        Resources.Register(UiAtlasName, () => AtlasBuilder.Build("UI", UiSprites.All.Concat(GameTextures.GlitchRecipes()).ToArray()));
        Resources.Register(TransitionAtlasName, GameTextures.TransitionAtlas);
        Resources.Register(UiAtlasName, () => Resources.Load<UiAtlas>(UiAtlasName)!.Texture);
        Resources.Register(TransitionAtlasName, () => Resources.Load<UiAtlas>(TransitionAtlasName)!.Texture);
        for (int d = 1; d <= GameTextures.CareerDays; d++)
        {
            int day = d;
            Resources.Register("CareerMap/Track" + day, () => GameTextures.DayPicture(day));
        }
        for (int f = 0; f < GameTextures.LoadingFrames; f++)
        {
            int frame = f;
            Resources.Register("Loading/" + frame, () => GameTextures.LoadingFrame(frame));
        }
        Resources.Register("GlitchTexture", GameTextures.Glitch);
        Resources.Register("OverlayTexture", GameTextures.Overlay);
        Resources.Register("Textures/Asphalt", () => SurfaceTextures.Asphalt);
        Resources.Register("Textures/Grass", () => SurfaceTextures.Grass);
        foreach (var name in TrackLibrary.Names)
        {
            var n = name;
            Resources.Register("Minimap/" + n, () => GameTextures.Minimap(n));
        }
    }
}
