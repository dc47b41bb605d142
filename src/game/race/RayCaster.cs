namespace Game.Race;

/// <summary>
/// A forward sensor under an opponent car ("LeftRaycaster" or "RightRaycaster", two levels below the car):
/// at every physics step it casts a ray along its forward axis and stores the distance of the nearest hit
/// as its car's left or right side distance. Triggers (checkpoints) and the car itself are not seen; a ray
/// that hits nothing keeps the last distance.
/// </summary>
public sealed class RayCaster : Behaviour
{
    public const string LeftName = "LeftRaycaster", RightName = "RightRaycaster";

    public static float leftDist2, rightDist2, leftDist3, rightDist3, leftDist4, rightDist4, leftDist5, rightDist5,
        leftDist6, rightDist6, leftDist7, rightDist7, leftDist8, rightDist8;

    private static Dictionary<string, int>? slots;

    /// <summary>The car's object name, read once at start.</summary>
    public string parentName = "";
    private Rigidbody? carBody;

    static RayCaster() => StaticState.Register(() => { ClearDistances(); slots = null; });

    /// <summary>Opponent slot by car name: "VantixCar2".."VantixCar8" are 2..8; 0 for any other name.</summary>
    internal static int SlotOf(string carName)
    {
        slots ??= Enumerable.Range(2, 7).ToDictionary(n => "VantixCar" + n, n => n);
        return slots.TryGetValue(carName, out int slot) ? slot : 0;
    }

    /// <summary>The left side distance of opponent slot 2..8.</summary>
    public static ref float LeftDist(int slot)
    {
        switch (slot)
        {
            case 2: return ref leftDist2;
            case 3: return ref leftDist3;
            case 4: return ref leftDist4;
            case 5: return ref leftDist5;
            case 6: return ref leftDist6;
            case 7: return ref leftDist7;
            case 8: return ref leftDist8;
            default: throw new ArgumentOutOfRangeException(nameof(slot), slot, "opponent slots are 2 to 8");
        }
    }

    /// <summary>The right side distance of opponent slot 2..8.</summary>
    public static ref float RightDist(int slot)
    {
        switch (slot)
        {
            case 2: return ref rightDist2;
            case 3: return ref rightDist3;
            case 4: return ref rightDist4;
            case 5: return ref rightDist5;
            case 6: return ref rightDist6;
            case 7: return ref rightDist7;
            case 8: return ref rightDist8;
            default: throw new ArgumentOutOfRangeException(nameof(slot), slot, "opponent slots are 2 to 8");
        }
    }

    internal static void ClearDistances()
    {
        for (int slot = 2; slot <= 8; slot++) { LeftDist(slot) = 0f; RightDist(slot) = 0f; }
    }

    protected override void Start()
    {
        var car = Transform.Parent?.Parent;
        parentName = car?.GameObject.Name ?? "";
        carBody = car?.GetComponent<Rigidbody>();
        ClearDistances();
        StartCoroutine(Cast());
    }

    private IEnumerator Cast()
    {
        while (true)
        {
            yield return Wait.NextPhysicsStep;
            int slot = SlotOf(parentName);
            bool left = GameObject.Name == LeftName, right = GameObject.Name == RightName;
            if (slot == 0 || !(left || right)) continue;
            if (!Physics.Raycast(Transform.Position, Transform.Forward, out var hit, float.PositiveInfinity,
                    Physics.DefaultRaycastLayers, QueryTriggerInteraction.UseGlobal, carBody)) continue;
            if (left) LeftDist(slot) = hit.Distance;
            else RightDist(slot) = hit.Distance;
        }
    }
}
