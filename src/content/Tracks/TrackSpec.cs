namespace Content.Tracks;

/// <summary>Circuits and rings are closed loops, sprints long open roads, drags straights.</summary>
public enum TrackKind { Circuit, Sprint, Drag }

/// <summary>
/// The compact description a track is built from. <paramref name="Path"/> is either centre-line points
/// "x,z x,z ..." (a closed smooth loop through them, for circuits) or a drive of pieces "S120 L90,40 R45,80"
/// (straight 120 m, left 90 degrees on radius 40, right 45 degrees on radius 80; for sprints and drags),
/// in metres before <paramref name="Scale"/>. <paramref name="Checkpoints"/> is the number of the last
/// checkpoint: the track holds "0" to that number. <paramref name="Seed"/> places the scenery.
/// </summary>
public sealed record TrackSpec(string Name, TrackKind Kind, int Checkpoints, float Width, string Path, float Scale, int Seed)
{
    public bool Closed => Kind == TrackKind.Circuit;
}
