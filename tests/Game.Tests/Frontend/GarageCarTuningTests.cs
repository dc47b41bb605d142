using Game.Frontend;
using Game.Race;
using static Game.Tests.Frontend.GarageFixture;

namespace Game.Tests.Frontend;

public class GarageCarTuningTests : IDisposable
{
    private readonly GameHost game = new();

    /// <summary>
    /// The host already exists at this point because field initialisers run before the constructor
    /// body.
    /// </summary>
    public GarageCarTuningTests() => Register();

    public void Dispose() => game.Dispose();

    private void Open(string scene = SceneNames.garage_main)
    {
        game.LoadScene(scene);
        // One frame lets the scene's components run before a test looks at their results.
        game.Frame();
    }

    private static GarageCarTuning Tuning => GarageCarTuning.instance!;

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void The_shown_cars_engine_sounds_at_the_effects_volume(float soundVolume)
    {
        Resources.RegisterTemplate("412", () =>
        {
            var car = Car("412");
            var engine = car.AddComponent<EngineSound>();
            engine.engineVolume = 0.6f;
            engine.gearShiftVolume = 0.8f;
            return car;
        });
        Career(0, 2);
        // Has to follow Career, which sets the volume to 1. At 0.5 the expected volumes are 0.3
        // and 0.4.
        Prefs.SetFloat(SavedGameState.soundVolume, soundVolume);
        Open();
        var shown = GarageCarTuning.currentCar!.GetComponent<EngineSound>()!;
        Assert.Equal((0.6f * soundVolume, 0.8f * soundVolume), (shown.engineVolume, shown.gearShiftVolume));
    }

    [Theory]
    // car, engine, transmission, wheels levels bought, kit rows bought (1 front, 2 side, 3 rear, 4 spoiler), bars
    [InlineData(1, 0, 0, 0, 0, 0.243f, 0.10f, 0.20f)]
    [InlineData(11, 4, 4, 4, 0, 1.00f, 0.90f, 0.85f)]
    [InlineData(5, 2, 1, 3, 1, 0.5244f, 0.51f, 0.36f)]
    [InlineData(5, 0, 0, 0, 2, 0.369f, 0.30f, 0.44f)]
    [InlineData(5, 0, 0, 0, 3, 0.369f, 0.30f, 0.44f)] // the rear bumper tests before the side skirt: the side skirt's 12 stays
    [InlineData(5, 0, 0, 0, 4, 0.369f, 0.30f, 0.47f)] // every part fitted: base + 15, not + 39
    public void Stat_bars_follow_the_levels_and_the_last_kit_bonus(int car, int e, int t, int w, int kitRows, float power, float traction, float aero)
    {
        string model = GarageCarTuning.carPrefabName[car];
        // Each level has a key of its own, such as 412_Engine1, so reaching level 3 means setting
        // the keys of levels 1, 2 and 3.
        for (int l = 1; l <= e; l++) Prefs.SetInt(SavedGameState.UpgradeKey(model, UpgradePart.Engine, l), 1);
        for (int l = 1; l <= t; l++) Prefs.SetInt(SavedGameState.UpgradeKey(model, UpgradePart.Transmission, l), 1);
        for (int l = 1; l <= w; l++) Prefs.SetInt(SavedGameState.UpgradeKey(model, UpgradePart.Wheels, l), 1);
        // Kit bonuses replace one another instead of adding up. Car 5 has a base of 0.32: the
        // front part makes it 0.36, the side skirt 0.44 and the spoiler 0.47.
        for (int r = 1; r <= kitRows; r++) Prefs.SetInt(model + GarageCarTuning.bodyKitSuffix[r], 1);
        var (p, tr, a) = GarageCarTuning.CarStats(car);
        Assert.Equal(power, p, 4);
        Assert.Equal(traction, tr, 4);
        Assert.Equal(aero, a, 4);
    }

    [Theory]
    [InlineData(0, 3)]   // never set: the first owned car from car 1 up
    [InlineData(99, 3)]  // out of range: treated as unset
    [InlineData(-4, 3)]
    [InlineData(5, 5)]
    [InlineData(4, 5)]   // not owned: the next owned car above it
    public void The_garage_shows_the_stored_or_the_next_owned_car_with_its_bars(int lastSelected, int shown)
    {
        // Cars 3 and 5 are owned, so a stored 4 moves up to 5, while an unset or out-of-range
        // number starts the search at car 1 and stops at 3.
        Career(0, 3, 5);
        Prefs.SetInt(SavedGameState.lastSelectedCar, lastSelected);
        Open();
        Assert.Equal(shown, GarageCarTuning.carNum);
        var car = GameObject.Find(GarageCarTuning.carPrefabName[shown])!;
        Assert.Same(car, GarageCarTuning.currentCar);
        // This is where the fixture puts CarPlace. It lies away from the origin, so a car that was
        // never placed would be noticed.
        Assert.Equal(new Vector3(1f, 0f, 2f), car.Transform.Position);
        Assert.False(car.Transform.Find("FrontCamera")!.GameObject.ActiveSelf);
        Assert.Equal(GarageCarTuning.CarStats(shown).power, GameObject.Find("Progress1")!.GetComponent<UiSprite>()!.FillAmount, 5);
    }

    [Fact]
    public void Cycling_skips_cars_not_owned_and_does_nothing_at_either_end()
    {
        Career(0, 1, 4, 9);
        Open();
        var first = GarageCarTuning.currentCar;
        Tuning.PrevCar();
        Assert.Same(first, GarageCarTuning.currentCar); // not recreated
        Tuning.NextCar();
        Assert.Equal((4, "2106"), (GarageCarTuning.carNum, GarageCarTuning.currentCarName));
        Tuning.NextCar();
        Assert.Equal(9, GarageCarTuning.carNum);
        var last = GarageCarTuning.currentCar;
        Tuning.NextCar();
        Assert.Same(last, GarageCarTuning.currentCar);
        // The cars left behind are counted only after a frame, which gives their removal time to
        // take effect.
        game.Frame();
        // A car has many renderers but one root, so a single distinct root means a single car in
        // the scene.
        Assert.Single(EngineObject.FindObjectsOfType<MeshRenderer>().Select(r => r.Transform.Root).Distinct());
    }

    [Fact]
    public void Without_paint_keys_every_painted_part_shows_the_default_colour_and_unfitted_kit_is_hidden()
    {
        Career(0, 8);
        Prefs.SetInt("452_Color31", 77); // outside the palette: the default colour as well
        Open();
        // The default colours are indexed from 0 and the cars from 1, so car 8 uses entry 7.
        var stock = GarageCarTuning.DefaultColors[7];
        foreach (var path in new[] { "TuningRoot/TuningFront", "TuningRoot/TuningSide", "TuningRoot/TuningRear" })
        {
            // The kit parts are painted even though they are hidden, so they have the right colour
            // once they are fitted.
            Assert.Equal(stock, MaterialColor(path, 0));
            Assert.Equal(stock, MaterialColor(path, 1));
            Assert.False(GarageCarTuning.currentCar!.Transform.Find(path)!.GameObject.ActiveSelf);
        }
        Assert.Equal(stock, MaterialColor("MeshRoot/Mesh1", 0));
        Assert.Equal(stock, MaterialColor("TuningRoot/TuningSpoiler", 0));
        Assert.Equal(stock, MaterialColor(GarageCarTuning.WheelRims[3], 1));
        Assert.True(GarageCarTuning.currentCar!.Transform.Find("MeshRoot/Mesh2")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Saved_paint_uses_the_garage_palette_and_a_fitted_bumper_replaces_the_stock_one()
    {
        Career(0, 7);
        // The two digits in a paint key are the part and the slot: 01 is the body's first slot and
        // 51 the rims' first slot.
        Prefs.SetInt("2109_Color01", 33);
        Prefs.SetInt("2109_Color51", 42);
        Prefs.SetInt("2109_tuningFront", 1);
        Open();
        Assert.Equal(Color.FromBytes(0x37, 0x1F, 0x0F), MaterialColor("MeshRoot/Mesh1", 0));
        // CarPaint has another colour under the same number, so the two palettes cannot be swapped
        // for each other.
        Assert.NotEqual(CarPaint.colorPalette[33], MaterialColor("MeshRoot/Mesh1", 0));
        foreach (var rim in GarageCarTuning.WheelRims) Assert.Equal(Color.FromBytes(0x02, 0x06, 0x06), MaterialColor(rim, 0)); // car 7: material 0
        var car = GarageCarTuning.currentCar!.Transform;
        Assert.False(car.Find("MeshRoot/Mesh2")!.GameObject.ActiveSelf);
        Assert.True(car.Find("TuningRoot/TuningFront")!.GameObject.ActiveSelf);
        // Only the front part was bought, so the other stock mesh stays visible.
        Assert.True(car.Find("MeshRoot/Mesh3")!.GameObject.ActiveSelf);
    }

    [Theory]
    // car, part, slot, key, painted material(s)
    [InlineData(5, 1, 2, "2107_Color12", new[] { 1 })]
    [InlineData(5, 1, 1, "2107_Color11", new[] { 0, 2 })]
    [InlineData(2, 1, 1, "412_Color11", new[] { 0 })]
    [InlineData(11, 0, 1, "13_Color01", new[] { 1 })]
    [InlineData(9, 0, 1, "469_Color01", new[] { 1 })]
    [InlineData(3, 0, 1, "2101_Color01", new[] { 0 })]
    [InlineData(4, 5, 1, "2106_Color51", new[] { 0 })]
    [InlineData(6, 5, 1, "2108_Color51", new[] { 1 })]
    [InlineData(6, 4, 2, "2108_Color42", new[] { 1 })]
    public void Painting_a_part_stores_its_slot_key_and_paints_the_materials_of_the_model(int car, int part, int slot, string key, int[] materials)
    {
        Career(0, car);
        Open(SceneNames.garage_color);
        // The slot comes from this static, not from an argument of paintIt, and is set after the
        // scene has opened.
        GarageCarTuning.colorMode = slot;
        Tuning.paintIt(part, 20);
        Assert.Equal(20, Prefs.GetInt(key));
        // Part 0 is the body, 1 to 4 are the kit parts and 5 is the rims, of which one is looked
        // at here.
        string path = part switch
        {
            0 => "MeshRoot/Mesh1",
            5 => GarageCarTuning.WheelRims[2],
            _ => "TuningRoot/" + new[] { "", "TuningFront", "TuningSide", "TuningRear", "TuningSpoiler" }[part],
        };
        // All three materials are compared, so painting one too many fails as surely as missing
        // one. The test relies on unpainted materials not already having colour 20.
        for (int m = 0; m < 3; m++)
            Assert.Equal(materials.Contains(m), MaterialColor(path, m) == GarageCarTuning.GaragePalette[20]);
    }

    [Fact]
    public void The_paint_screen_colours_its_46_swatches_from_the_garage_palette()
    {
        Career(0, 1);
        Open(SceneNames.garage_color);
        // Swatches are named after their palette number, which starts at 1.
        for (int i = 1; i <= GarageCarTuning.PaletteSize; i++)
            Assert.Equal(GarageCarTuning.GaragePalette[i], GameObject.Find(i.ToString())!.GetComponent<UiTexture>()!.Color);
        Assert.Equal(GarageCarTuning.GaragePalette[33], Color.FromBytes(0x37, 0x1F, 0x0F));
    }
}
