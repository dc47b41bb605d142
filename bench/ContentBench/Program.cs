using System.Diagnostics;
using Content.Audio;
using Content.Models;
using Content.Tracks;

// Times the generated content from a cold start: the largest track shown and the eleven cars (meshes built
// on first use, then the objects), a second copy of each (meshes cached), and the sounds made fresh and read
// back from the WAV cache. Run by hand: dotnet run -c Release --project bench/ContentBench
var largest = TrackSpecs.All.OrderByDescending(t => TrackLayout.Of(t).Line.Length).First();
Console.WriteLine($"largest track: {largest.Name}, {TrackLayout.Of(largest).Line.Length:0} m");

static double Time(Action a) { var sw = Stopwatch.StartNew(); a(); return sw.Elapsed.TotalMilliseconds; }

var cold = Stopwatch.StartNew();
var first = TrackBuilder.Build(largest);
first.SetActive(true);
double trackMs = cold.Elapsed.TotalMilliseconds;
first.SetActive(false); // out of the physics world again, so that only the last copy's collider is built below
foreach (var car in CarSpecs.All) CarTemplate.Build(car);
double coldMs = cold.Elapsed.TotalMilliseconds;
Console.WriteLine($"cold: largest track {trackMs:0.0} ms, with the eleven cars {coldMs:0.0} ms");
GameObject second = null!;
double warm = Time(() => { second = TrackBuilder.Build(largest); second.SetActive(true); foreach (var car in CarSpecs.All) CarTemplate.Build(car); });
second.SetActive(false);
Console.WriteLine($"warm (meshes cached): {warm:0.0} ms");
double show = Time(() => { TrackBuilder.Build(largest).SetActive(true); Physics.SyncTransforms(); });
Console.WriteLine($"showing the largest track (its barrier collider built): {show:0.0} ms");
double all = Time(() => TrackLibrary.BuildAll());
Console.WriteLine($"all 23 tracks as the race scene holds them (inactive, parts made when shown): {all:0.0} ms");

var folder = Path.Combine(Path.GetTempPath(), "racer-bench-audio");
if (Directory.Exists(folder)) Directory.Delete(folder, true);
WavCache.Folder = null;
double synth = Time(() =>
{
    foreach (var r in SoundEffects.Recipes.Values) r();
    foreach (var m in MusicTracks.Tracks) MusicTracks.Render(m);
    MusicTracks.Render(MusicTracks.IntroOpening); MusicTracks.Render(MusicTracks.IntroSecond);
});
WavCache.Folder = folder;
foreach (var (n, r) in SoundEffects.Recipes) WavCache.GetOrMake(n, r);
foreach (var m in MusicTracks.Tracks) WavCache.GetOrMake(m.Name, () => MusicTracks.Render(m));
double cached = Time(() =>
{
    foreach (var (n, r) in SoundEffects.Recipes) WavCache.GetOrMake(n, r);
    foreach (var m in MusicTracks.Tracks) WavCache.GetOrMake(m.Name, () => MusicTracks.Render(m));
});
Console.WriteLine($"sounds: synthesised {synth:0} ms, read from the WAV cache {cached:0} ms");
Directory.Delete(folder, true);
