namespace Game.Race;

/// <summary>
/// A minimap dot: "MyPoint" follows the player's car, "Car5Point" to "Car7Point" the opponents (in their
/// body colour); the dots of the empty slots are made invisible. One fixed map frame for every track:
/// centred on (820, 370) on the ground at 0.6 units a metre.
/// </summary>
public sealed class PointMap : Behaviour
{
    private Transform? car;

    /// <summary>The car a dot of this name follows, or null for a dot that stays put.</summary>
    public static string? CarOf(string dotName) => dotName switch
    {
        "MyPoint" => RaceSlots.PlayerCarName,
        "Car5Point" => "VantixCar5",
        "Car6Point" => "VantixCar6",
        "Car7Point" => "VantixCar7",
        _ => null,
    };

    /// <summary>Where a car's dot sits in the map frame.</summary>
    public static Vector3 MapPosition(Vector3 world) => new((world.X - 820f) * 1.2f / 2f, (world.Z - 370f) * 1.2f / 2f, 0f);

    protected override void Start()
    {
        var widget = GetComponent<UiWidget>();
        if (CarOf(Name) is not { } carName)
        {
            if (widget != null) widget.Color = new Color(1f, 1f, 1f, 0f);
            return;
        }
        car = GameObject.Find(carName)?.Transform;
        if (Name != "MyPoint" && widget != null && car?.Find("MeshRoot/Mesh1")?.GameObject.GetComponent<MeshRenderer>() is { } body)
            widget.Color = body.Materials[0].Color;
    }

    protected override void FixedUpdate()
    {
        if (car != null && car.GameObject != null) Transform.LocalPosition = MapPosition(car.Position);
    }
}
