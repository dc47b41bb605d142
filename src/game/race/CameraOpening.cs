namespace Game.Race;

/// <summary>
/// Carries the race camera's opening animation on a child of "Main Camera" and hands its "StartRace" event
/// to the countdown alone: an event played on the camera object itself would also reach the results
/// camera's own StartRace there, which frees the cars before the countdown has run.
/// </summary>
public sealed class CameraOpening : Behaviour
{
    /// <summary>The animation event: starts the countdown of the camera above.</summary>
    public void StartRace()
    {
        var countdown = Transform.Parent?.GameObject.GetComponent<StartRaceCamera>();
        if (countdown != null) countdown.StartRace();
        else Log.Error("CameraOpening: no StartRaceCamera on the camera above");
    }
}
