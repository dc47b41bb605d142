namespace Game.Frontend;

/// <summary>Wipes the whole key-value store when its scene starts: the game is then as on a fresh install. No shipped scene holds it.</summary>
public sealed class DeletePrefs : Behaviour
{
    protected override void Start() => Prefs.DeleteAll();
}
