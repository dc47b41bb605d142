namespace Content.Models;

/// <summary>
/// The named parts of one freshly built car, handed to the fitters that add the game's per-car components
/// (race state, input provider, labels, sensors, dirt emitters) while the car is being built, before any of
/// its components wakes.
/// </summary>
public sealed class CarRig
{
    public required CarSpec Spec { get; init; }
    public required GameObject Root { get; init; }
    public required GameObject FrontCamera { get; init; }
    public required GameObject TargetCam { get; init; }
    public required GameObject SpeedLabel { get; init; }
    public required GameObject RankLabel { get; init; }
    public required GameObject LeftSensor { get; init; }
    public required GameObject RightSensor { get; init; }
    /// <summary>The wheel objects in the order FL, FR, RL, RR.</summary>
    public required GameObject[] Wheels { get; init; }
    /// <summary>One dirt emitter under each wheel, in the wheel order.</summary>
    public required GameObject[] DirtEmitters { get; init; }
}

/// <summary>
/// Where the game's per-car components plug in: each fitter runs on every car built from a template, in
/// the order they were added. The race content adds its fitters once at registration.
/// </summary>
public static class CarFitters
{
    private static readonly List<Action<CarRig>> fitters = new();

    /// <summary>Adds a fitter; the same delegate added twice runs once.</summary>
    public static void Add(Action<CarRig> fitter)
    {
        if (!fitters.Contains(fitter)) fitters.Add(fitter);
    }

    internal static void Fit(CarRig rig)
    {
        foreach (var f in fitters) f(rig);
    }
}
