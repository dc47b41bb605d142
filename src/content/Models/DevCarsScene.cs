using Content.Tracks;

namespace Content.Models;

/// <summary>
/// Developer scenes, not in the build list: "dev_cars" (and "dev_cars_front", from the other end) shows
/// the eleven cars in a row down the start straight of a track; "dev_track" shows the track named by the saved "CurrentTrackName" from above.
/// </summary>
public static class DevCarsScene
{
    public static void Register()
    {
        SceneManager.Register("dev_cars", scene => BuildCars(scene, fromFront: false));
        SceneManager.Register("dev_cars_front", scene => BuildCars(scene, fromFront: true));
        SceneManager.Register("dev_track", BuildTrack);
    }

    private static void BuildCars(SceneBuilder scene, bool fromFront)
    {
        const string trackName = "Circle1";
        var layout = TrackLibrary.Layout(trackName)!;
        TrackLibrary.Build(trackName)!.SetActive(true);
        var start = layout.Gates[0];
        var rotation = MathEx.Euler(0, start.Yaw, 0);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        // One row down the start straight, stock bodies, the camera looking along it from the side.
        for (int i = 0; i < CarSpecs.All.Length; i++)
        {
            var spec = CarSpecs.All[i];
            var at = start.Position + forward * (14f + i * 7.5f) + right * (i % 2 == 0 ? -2.5f : 2.5f);
            var car = Resources.LoadTemplate(spec.Model)!.Instantiate(at, rotation);
            car.Transform.Find("TuningRoot")!.GameObject.SetActive(false);
        }
        var camera = scene.Create("Main Camera");
        camera.Tag = "MainCamera";
        camera.Transform.Position = fromFront
            ? start.Position + forward * 104f - right * 9f + new Vector3(0, 4.5f, 0)
            : start.Position + forward * 6f - right * 9f + new Vector3(0, 4.5f, 0);
        camera.Transform.LookAt(start.Position + forward * (fromFront ? 70f : 40f) + new Vector3(0, 0.5f, 0));
        var cam = camera.AddComponent<Camera>();
        cam.ClearColor = new Color(0.55f, 0.72f, 0.92f);
        cam.FarClip = 2000f;
        cam.FieldOfView = 50f;
        AddSun(scene);
    }

    private static void BuildTrack(SceneBuilder scene)
    {
        var name = Prefs.GetString("CurrentTrackName");
        var layout = TrackLibrary.Layout(name) ?? TrackLibrary.Layout(TrackLibrary.DefaultTrack)!;
        TrackLibrary.Build(layout.Spec.Name)!.SetActive(true);
        var camera = scene.Create("Main Camera");
        camera.Tag = "MainCamera";
        var centre = new Vector3(TrackLayout.RegionCentre.X, 0, TrackLayout.RegionCentre.Y);
        camera.Transform.Position = centre + new Vector3(0, 900f, -420f);
        camera.Transform.LookAt(centre);
        var cam = camera.AddComponent<Camera>();
        cam.ClearColor = new Color(0.55f, 0.72f, 0.92f);
        cam.FarClip = 3000f;
        AddSun(scene);
    }

    private static void AddSun(SceneBuilder scene)
    {
        var sun = scene.Create("Sun");
        sun.Transform.EulerAngles = new Vector3(50f, 30f, 0f);
        sun.AddComponent<Light>().Intensity = 0.95f;
    }
}
