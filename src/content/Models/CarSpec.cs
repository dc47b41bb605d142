namespace Content.Models;

/// <summary>The body shapes the eleven cars are built from.</summary>
public enum BodyKind { RearEngine, Sedan, Hatchback, Van, Jeep, Limousine }

/// <summary>
/// The few numbers a car's body, wheels and engine are built from. Lengths are metres in the car's own
/// frame: x right, y up, z forward, the origin on the ground under the middle of the car. Profile
/// stations are fractions of the length counted from the rear bumper.
/// <paramref name="EngineScale"/> multiplies the torque and power of the common engine base that the race's
/// engine factors scale: it makes the player's car of this model stronger or weaker than that base, while
/// an opponent's engine is rewritten from the common base during a race. <paramref name="ArcadeGrip"/> is
/// the sideways grip of the arcade handling, which only opponents drive with. <paramref name="TyreGrip"/> scales
/// the grip and the brakes of all four tyres, the player's and an opponent's alike: a dearer model's tyres hold more.
/// </summary>
public sealed record CarSpec(
    int Number, string Model, string DefaultColor, BodyKind Kind,
    float Length, float Width, float Roof, float Belt, float Clearance,
    float Nose, float Tail,
    float RearGlassBase, float RoofRear, float RoofFront, float ScreenBase,
    float WheelRadius, float Wheelbase, float FrontAxle,
    float Mass, float ShiftUpRpm, float[] GearRatios, float FinalDrive, float EngineScale, float ArcadeGrip, float TyreGrip)
{
    /// <summary>Rims are painted on material 0 of cars 3, 4, 7 and 11 and on material 1 of the others.</summary>
    public int RimPaintSlot => Number is 3 or 4 or 7 or 11 ? 0 : 1;

    /// <summary>The garage paints the body of cars 9 and 11 on material 1, so their body has two paint slots.</summary>
    public int BodySlots => Number is 9 or 11 ? 2 : 1;

    /// <summary>The garage also paints material 2 of car 5's front kit.</summary>
    public int FrontKitSlots => Number == 5 ? 3 : 2;

    public float RearAxle => FrontAxle - Wheelbase;
    public float WheelWidth => WheelRadius * 0.62f;
    /// <summary>Half the distance between the left and right wheel centres.</summary>
    public float HalfTrack => Width / 2f - WheelWidth * 0.3f;
}
