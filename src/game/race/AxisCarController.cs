namespace Game.Race;

/// <summary>
/// The input provider of every race car. The player's car takes the on-screen flags of
/// <see cref="GameButClick"/>, else the named input axes, and steers with the arrow buttons or by tilt
/// (saved "accelerometer"); an opponent takes its pedals from the opponent blackboard and never steers
/// here (its driver turns the wheels itself). Before the start signal every clutch is held open.
/// </summary>
public sealed class AxisCarController : CarController
{
    public string throttleAxis = "Throttle", brakeAxis = "Brake", steerAxis = "Horizontal", handbrakeAxis = "Handbrake";
    public string clutchAxis = "Clutch", shiftUpButton = "ShiftUp", shiftDownButton = "ShiftDown", startEngineButton = "StartEngine";

    /// <summary>The held gear buttons of an H-pattern shifter, by gear number (0 reverse .. 7 sixth).</summary>
    private static readonly string[] shifterButtons = { "reverse", "neutral", "first", "second", "third", "fourth", "fifth", "sixth" };
    public const float TiltClamp = 0.33f;

    private static Dictionary<string, int>? carIndex;

    /// <summary>Car object name to index 0..7 ("VantixCar" 0 .. "VantixCar8" 7); -1 for any other name.</summary>
    public static int IndexOf(string carName)
    {
        carIndex ??= Enumerable.Range(1, RaceSlots.TableSize - 1).ToDictionary(s => RaceSlots.carGameName[s], s => s - 1);
        return carIndex.GetValueOrDefault(carName, -1);
    }

    /// <summary>Tilt steering: x clamped to ±0.33, steering 3x³ / (|x| · 0.33), so ±0.99 at the clamp; 0 inside ±0.001.</summary>
    public static float TiltSteer(float x)
    {
        x = MathEx.Clamp(x, -TiltClamp, TiltClamp);
        if (MathF.Abs(x) < 0.001f) return 0f;
        return 3f * x * x * x / (MathF.Abs(x) * TiltClamp);
    }

    /// <summary>The player's steering: arrow flags (left wins) or the steer axis, or tilt.</summary>
    public static float PlayerSteer(int controlType, string steerAxis)
    {
        if (controlType == 1)
        {
            if (SceneManager.ActiveScene.Name == "track3" && !TrackLoader.switcher) return 0f;
            return TiltSteer(Input.Acceleration.X);
        }
        return GameButClick.left ? -1f : GameButClick.right ? 1f : Input.GetAxisRaw(steerAxis);
    }

    protected override void GetInput(out float throttleInput, out float brakeInput, out float steerInput,
        out float handbrakeInput, out float clutchInput, out bool startEngineInput, out int targetGear)
    {
        startEngineInput = Input.GetButton(startEngineButton);
        throttleInput = brakeInput = steerInput = handbrakeInput = 0f;
        clutchInput = GameButClick.clutch ? 1f : 0f;

        int index = IndexOf(Name);
        if (index == 0)
        {
            throttleInput = GameButClick.go ? 1f : Input.GetAxisRaw(throttleAxis);
            brakeInput = GameButClick.stop ? 1f : Input.GetAxisRaw(brakeAxis);
            steerInput = PlayerSteer(Prefs.GetInt(SavedGameState.accelerometer), steerAxis);
            handbrakeInput = GameButClick.handbrake ? 1f : Input.GetAxisRaw(handbrakeAxis);
        }
        else if (index > 0)
        {
            int slot = index + 1;
            throttleInput = NPC.Throttle(slot);
            brakeInput = NPC.Brake(slot);
            handbrakeInput = NPC.Handbrake(slot);
        }

        targetGear = TargetGear();
    }

    private int TargetGear()
    {
        int current = drivetrain?.gear ?? Drivetrain.Neutral;
        if (drivetrain is { shifter: true })
        {
            for (int g = 0; g < shifterButtons.Length; g++)
                if (Input.GetButton(shifterButtons[g])) return g;
            return Drivetrain.Neutral;
        }
        if (Input.GetButtonDown(shiftUpButton)) current++;
        if (Input.GetButtonDown(shiftDownButton)) current--;
        return current;
    }
}
