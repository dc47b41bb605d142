namespace Game;

/// <summary>Switches the word table to Chinese when its scene is built.</summary>
public class ForceLocalization : Behaviour
{
    protected override void Awake() => Words.SetLocalization("CN");
}
