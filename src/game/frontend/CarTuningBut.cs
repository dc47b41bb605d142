namespace Game.Frontend;

/// <summary>A decorative garage button: it only remembers its object's name; clicking it does nothing.</summary>
public sealed class CarTuningBut : Behaviour
{
    public string _name = "";

    protected override void Start() => _name = GameObject.Name;
}
