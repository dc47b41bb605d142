/*
 * Holds the fixed table of track descriptions and looks one up by name. The table is filled once,
 * when the class is first used, and its entries are immutable records that callers share. A spec
 * holds only numbers and a path text; the road, barriers and scenery are made later from the
 * layout that carries it. TrackMeshes caches finished meshes under the spec's name, so names must
 * stay unique: two tracks with one name would get the same meshes.
 */
namespace Content.Tracks;

/// <summary>
/// Every track of the game. The checkpoint number is the largest "CPCount" any race day or first-run row
/// gives the track. Circuits start at their first point heading along their first straight.
/// Pieces: "S length", "L angle,radius", "R angle,radius"; "L45,r R90,r L45,r" is a chicane that keeps the line.
/// </summary>
public static class TrackSpecs
{
    /// <summary>
    /// Arguments run name, kind, last checkpoint, width, path, scale, scenery seed. Circuits use
    /// either path form, but a circuit of pieces must end where it began, since Circuit makes the
    /// road closed. In Circle6 the chicane advances 4 * 25 * sin 45° = 70.71 m, so 120 + 70.71 +
    /// 109.29 equals the opposite straight of 300, and its net turn is zero, leaving four right
    /// turns of 90 degrees. Changing one length or radius there means rebalancing the others.
    /// </summary>
    public static readonly TrackSpec[] All =
    {
        new("RingSmall", TrackKind.Circuit, 7, 22f, "S290 R180,44 S290 R180,44", 1f, 11),
        new("RingMiddle", TrackKind.Circuit, 10, 18f, "S160 R180,62 S160 R180,62", 0.92f, 12),
        new("RingBig", TrackKind.Circuit, 12, 18f, "S50 R180,52 S50 R180,52", 1f, 13),
        new("Circle1", TrackKind.Circuit, 12, 15f, "S300 R90,48 S150 R90,48 S300 R90,48 S150 R90,48", 1f, 21),
        new("Circle2", TrackKind.Circuit, 32, 14f, "0,0 150,0 260,-30 300,-120 250,-200 150,-220 80,-160 0,-200 -100,-230 -180,-170 -190,-60 -120,0", 1f, 22),
        new("Circle3", TrackKind.Circuit, 47, 14f, "0,0 200,0 380,-20 480,-120 460,-260 340,-300 220,-230 100,-280 -40,-360 -200,-330 -280,-200 -260,-80 -150,0", 1f, 23),
        new("Circle4", TrackKind.Circuit, 52, 14f, "0,0 120,0 200,-40 210,-130 150,-180 60,-150 0,-200 -90,-190 -140,-110 -110,-30", 1f, 24),
        new("Circle5", TrackKind.Circuit, 22, 15f, "0,0 250,0 400,-60 420,-200 320,-280 150,-250 0,-300 -150,-280 -230,-160 -170,-40", 1f, 25),
        new("Circle6", TrackKind.Circuit, 20, 24f, "S300 R90,50 S100 R90,50 S120 L45,25 R90,25 L45,25 S109.29 R90,50 S100 R90,50", 1f, 26),
        new("Circle7", TrackKind.Circuit, 40, 14f, "0,0 200,0 350,40 480,0 520,-120 440,-230 300,-200 200,-280 60,-300 -80,-240 -120,-120 -80,-30", 1f, 27),
        new("Circle8", TrackKind.Circuit, 37, 14f, "0,0 180,0 300,-50 320,-160 230,-220 120,-180 40,-250 -80,-260 -160,-180 -140,-60", 1f, 28),
        new("Circle9", TrackKind.Circuit, 36, 14f, "0,0 220,0 330,-80 300,-200 180,-200 120,-280 0,-320 -140,-300 -220,-200 -200,-80 -110,-10", 1f, 29),
        new("Circle10", TrackKind.Circuit, 46, 14f, "0,0 160,0 260,-60 260,-150 180,-190 100,-150 40,-210 -60,-250 -170,-200 -190,-100 -110,-20", 1f, 30),
        new("Sprint1", TrackKind.Sprint, 48, 13f, "S300 L45,40 R90,40 L45,40 S487 R180,50 S900 L180,50 S300 R30,100 L60,100 R30,100 S400 R180,50 S900 L180,50 S900", 1f, 41),
        new("Sprint2", TrackKind.Sprint, 56, 13f, "S950 R180,45 S250 L45,35 R90,35 L45,35 S250 L30,120 R60,120 L30,120 S111 L180,45 S950 R180,45 S950 L180,45 S950", 1f, 42),
        new("Sprint3", TrackKind.Sprint, 34, 13f, "S400 R20,300 L40,300 R20,300 S294 R180,60 S900 L180,60 S900", 1f, 43),
        new("Sprint4", TrackKind.Sprint, 44, 13f, "S800 R90,60 S50 R90,60 S200 L45,40 R90,40 L45,40 S487 L90,60 S50 L90,60 S800 R90,60 S50 R90,60 S800", 1f, 44),
        new("Sprint5", TrackKind.Sprint, 51, 13f, "S250 R30,120 L60,120 R30,120 S410 R180,55 S300 L45,40 R90,40 L45,40 S487 L180,55 S500 R30,150 L60,150 R30,150 S100 R180,55 S900", 1f, 45),
        new("Sprint6", TrackKind.Sprint, 59, 13f, "S950 R180,40 S950 L180,40 S300 R45,40 L90,40 R45,40 S537 R180,40 S950 L180,40 S950 R180,40 S950", 1f, 46),
        new("Sprint7", TrackKind.Sprint, 42, 13f, "S700 R90,80 S120 R90,80 S150 L30,120 R60,120 L30,120 S310 L90,80 S120 L90,80 S700", 1f, 47),
        new("DragShort", TrackKind.Drag, 1, 20f, "S900", 1f, 51),
        new("DragMiddle", TrackKind.Drag, 1, 20f, "S1000", 1f, 52),
        new("DragLong", TrackKind.Drag, 1, 20f, "S1150", 1f, 53),
    };

    /// <summary>
    /// Scans the table in order and compares names exactly, case included, so "circle1" does not
    /// find "Circle1". An unknown name gives null, which the caller has to handle.
    /// </summary>
    public static TrackSpec? ByName(string name) => Array.Find(All, t => t.Name == name);
}
