namespace Game.Race;

/// <summary>
/// The opponents' pedal blackboard, one set per opponent slot 2..8: throttle t, brake b, handbrake h
/// (0..1) and the backing-out flag r. The opponent driver writes it, the input provider reads it.
/// </summary>
public sealed partial class NPC
{
    public static float t2, t3, t4, t5, t6, t7, t8;
    public static float b2, b3, b4, b5, b6, b7, b8;
    public static float h2, h3, h4, h5, h6, h7, h8;
    public static bool r2, r3, r4, r5, r6, r7, r8;

    /// <summary>Clears every entry of the blackboard.</summary>
    public static void ClearBlackboard()
    {
        t2 = t3 = t4 = t5 = t6 = t7 = t8 = 0f;
        b2 = b3 = b4 = b5 = b6 = b7 = b8 = 0f;
        h2 = h3 = h4 = h5 = h6 = h7 = h8 = 0f;
        r2 = r3 = r4 = r5 = r6 = r7 = r8 = false;
    }

    /// <summary>Sets the throttle of every opponent slot 2..8.</summary>
    public static void SetAllThrottles(float value) => t2 = t3 = t4 = t5 = t6 = t7 = t8 = value;

    /// <summary>The throttle, brake and handbrake of an opponent slot 2..8 (zeros for any other slot).</summary>
    public static (float throttle, float brake, float handbrake) Pedals(int slot) => slot switch
    {
        2 => (t2, b2, h2), 3 => (t3, b3, h3), 4 => (t4, b4, h4), 5 => (t5, b5, h5),
        6 => (t6, b6, h6), 7 => (t7, b7, h7), 8 => (t8, b8, h8),
        _ => (0f, 0f, 0f),
    };

    /// <summary>Sets the throttle, brake and handbrake of an opponent slot 2..8 (nothing for any other slot).</summary>
    public static void SetPedals(int slot, float throttle, float brake, float handbrake)
    {
        switch (slot)
        {
            case 2: t2 = throttle; b2 = brake; h2 = handbrake; break;
            case 3: t3 = throttle; b3 = brake; h3 = handbrake; break;
            case 4: t4 = throttle; b4 = brake; h4 = handbrake; break;
            case 5: t5 = throttle; b5 = brake; h5 = handbrake; break;
            case 6: t6 = throttle; b6 = brake; h6 = handbrake; break;
            case 7: t7 = throttle; b7 = brake; h7 = handbrake; break;
            case 8: t8 = throttle; b8 = brake; h8 = handbrake; break;
        }
    }
}
