/*
 * Checks how CarPaint colours a car and shows or hides its body kit, by reading materials and
 * active flags back from a car built of named parts. Tests that use saved values open a GameHost
 * first, so the statics start cleared, then write Prefs keys and call setColor, FitBodyKit or
 * ApplyForMode. Keys start with a model id such as "2107", while default colours and the rim rule
 * go by the car number passed beside it. The path strings must match the names FixtureCar gives
 * its parts.
 */
using Game.Race;

namespace Game.Tests.Race;

public class CarPaintTests
{
    /// <summary>
    /// Suffixes for both the wheel and the model object, as in "wheelFL/modelFL/Rubber/Kolpak".
    /// </summary>
    private static readonly string[] Wheels = { "FL", "FR", "RL", "RR" };

    /// <summary>A car with the named parts the paint expects, each renderer with three white materials.</summary>
    private static GameObject FixtureCar()
    {
        var car = new GameObject("car");
        var meshRoot = new GameObject("MeshRoot", car.Transform);
        foreach (var n in new[] { "Mesh1", "Mesh2", "Mesh3" }) Part(n, meshRoot);
        var tuning = new GameObject("TuningRoot", car.Transform);
        foreach (var n in new[] { "TuningFront", "TuningSide", "TuningRear", "TuningSpoiler" }) Part(n, tuning);
        foreach (var w in Wheels)
        {
            var wheel = new GameObject("wheel" + w, car.Transform);
            var model = new GameObject("model" + w, wheel.Transform);
            var rubber = new GameObject("Rubber", model.Transform);
            Part("Kolpak", rubber);
        }
        return car;

        static void Part(string name, GameObject parent) =>
            new GameObject(name, parent.Transform).AddComponent<MeshRenderer>().Materials = new[] { new Material(), new Material(), new Material() };
    }

    /// <summary>
    /// A path that finds nothing throws and fails the test, so a misspelt part cannot pass
    /// unnoticed.
    /// </summary>
    private static Color Mat(GameObject car, string path, int index) =>
        car.Transform.Find(path)!.GameObject.GetComponent<MeshRenderer>()!.Materials[index].Color;

    /// <summary>
    /// Reads the part's own flag, not its parent's, so hiding a whole root has to be checked on the
    /// root itself.
    /// </summary>
    private static bool Shown(GameObject car, string path) => car.Transform.Find(path)!.GameObject.ActiveSelf;

    /// <summary>
    /// Splits 0xRRGGBB into bytes: 0xFFE900 becomes 255, 233, 0.
    /// </summary>
    private static Color Hex(int rgb) => Color.FromBytes(rgb >> 16, (rgb >> 8) & 0xFF, rgb & 0xFF);

    [Fact]
    public void Tables_hold_47_palette_entries_with_transparent_entry_0_and_11_default_colours()
    {
        // Valid indices are therefore 0 to 46, which the random draws and the out-of-range cases
        // below rely on.
        Assert.Equal(47, CarPaint.colorPalette.Length);
        Assert.Equal(new Color(0, 0, 0, 0), CarPaint.colorPalette[0]);
        Assert.Equal(Hex(0xFFE900), CarPaint.colorPalette[1]);
        Assert.Equal(Hex(0x4B1F0F), CarPaint.colorPalette[33]); // the race's entry 33 (the garage differs)
        Assert.Equal(Hex(0x323C3C), CarPaint.colorPalette[42]);
        Assert.Equal(Hex(0x8D663C), CarPaint.colorPalette[46]);
        Assert.Equal(11, CarPaint.defaultCarColor.Length);
        Assert.Equal(Hex(0x488041), CarPaint.DefaultColor(1));
        Assert.Equal(Hex(0xAEAEAE), CarPaint.DefaultColor(10));
    }

    [Fact]
    public void Career_player_with_no_paint_keys_shows_the_default_colour_on_every_painted_slot()
    {
        using var game = new GameHost();
        var car = FixtureCar();
        CarPaint.setColor(car, "2107", 5);
        var white = Hex(0xFFFFFF);
        foreach (var path in new[] { "TuningRoot/TuningFront", "TuningRoot/TuningSide", "TuningRoot/TuningRear" })
        {
            Assert.Equal(white, Mat(car, path, 0));
            Assert.Equal(white, Mat(car, path, 1));
        }
        Assert.Equal(white, Mat(car, "MeshRoot/Mesh1", 0));
        Assert.Equal(white, Mat(car, "TuningRoot/TuningSpoiler", 0));
    }

    [Fact]
    public void Model_13_after_the_first_run_state_is_323C3C_on_all_nine_slots()
    {
        using var game = new GameHost();
        // Supplies the game mode, paint keys and fitted kit that ApplyForMode reads; the test sets
        // none of them itself.
        SavedGameState.WriteFirstRunState();
        var car = FixtureCar();
        CarPaint.ApplyForMode(car, 11, isPlayer: true);
        // The same colour as palette entry 42. The nine slots are the body, two materials on each
        // of front, side and rear, the spoiler, and the rims counted as one.
        var c = Hex(0x323C3C);
        Assert.Equal(c, Mat(car, "MeshRoot/Mesh1", 0));
        foreach (var path in new[] { "TuningRoot/TuningFront", "TuningRoot/TuningSide", "TuningRoot/TuningRear" })
            Assert.Equal(new[] { c, c }, new[] { Mat(car, path, 0), Mat(car, path, 1) });
        Assert.Equal(c, Mat(car, "TuningRoot/TuningSpoiler", 0));
        foreach (var w in Wheels) Assert.Equal(c, Mat(car, $"wheel{w}/model{w}/Rubber/Kolpak", 0)); // car 11: rims on material 0
        // Every kit part fitted: stock bumpers hidden, kit shown.
        Assert.False(Shown(car, "MeshRoot/Mesh2"));
        Assert.False(Shown(car, "MeshRoot/Mesh3"));
        Assert.True(Shown(car, "TuningRoot/TuningFront") && Shown(car, "TuningRoot/TuningSide") && Shown(car, "TuningRoot/TuningRear") && Shown(car, "TuningRoot/TuningSpoiler"));
    }

    [Fact]
    public void Each_key_paints_its_own_slot_and_rims_follow_the_car_rule()
    {
        using var game = new GameHost();
        // Color12 lands on material 1 of the front part, Color32 on material 1 of the rear part
        // and Color51 on the rims.
        Prefs.SetInt("2101_Color12", 7);
        Prefs.SetInt("2101_Color32", 20);
        Prefs.SetInt("2101_Color51", 3);
        // The same rim colour is stored for both models, so the only difference left to see is
        // which rim material the car number selects.
        Prefs.SetInt("2107_Color51", 3);
        var car3 = FixtureCar();
        CarPaint.setColor(car3, "2101", 3);
        Assert.Equal(CarPaint.colorPalette[7], Mat(car3, "TuningRoot/TuningFront", 1));
        // No key is stored for this material, so it takes the default colour of car 3 even though
        // its neighbour has a stored one.
        Assert.Equal(Hex(0xE3D035), Mat(car3, "TuningRoot/TuningFront", 0));
        Assert.Equal(CarPaint.colorPalette[20], Mat(car3, "TuningRoot/TuningRear", 1));
        Assert.Equal(CarPaint.colorPalette[3], Mat(car3, "wheelRR/modelRR/Rubber/Kolpak", 0)); // car 3: material 0
        Assert.Equal(Color.White, Mat(car3, "wheelRR/modelRR/Rubber/Kolpak", 1));

        var car5 = FixtureCar();
        CarPaint.setColor(car5, "2107", 5);
        foreach (var w in Wheels)
        {
            Assert.Equal(CarPaint.colorPalette[3], Mat(car5, $"wheel{w}/model{w}/Rubber/Kolpak", 1)); // car 5: material 1
            Assert.Equal(Color.White, Mat(car5, $"wheel{w}/model{w}/Rubber/Kolpak", 0));
        }
    }

    [Theory]
    [InlineData(1, 0, true, false)]
    [InlineData(0, 1, false, true)]
    public void Player_kit_swaps_stock_and_kit_bumpers(int front, int rear, bool frontFitted, bool rearFitted)
    {
        using var game = new GameHost();
        // The kit keys count in this mode; the quick race test shows the kit hidden in "Race".
        Prefs.SetString("GameMode", "Career");
        Prefs.SetInt("2106_tuningFront", front);
        Prefs.SetInt("2106_tuningRear", rear);
        Prefs.SetInt("2106_tuningSpoiler", 1);
        var car = FixtureCar();
        CarPaint.ApplyForMode(car, 4, isPlayer: true);
        // Mesh2 is the stock front and Mesh3 the stock rear. Each is visible exactly when its kit
        // part is not, so the car never shows both or neither.
        Assert.Equal(!frontFitted, Shown(car, "MeshRoot/Mesh2"));
        Assert.Equal(frontFitted, Shown(car, "TuningRoot/TuningFront"));
        Assert.Equal(!rearFitted, Shown(car, "MeshRoot/Mesh3"));
        Assert.Equal(rearFitted, Shown(car, "TuningRoot/TuningRear"));
        // No side key was written, so a missing key counts as not fitted.
        Assert.False(Shown(car, "TuningRoot/TuningSide"));
        Assert.True(Shown(car, "TuningRoot/TuningSpoiler"));
    }

    [Fact]
    public void Quick_race_paints_only_the_body_default_and_hides_the_whole_kit()
    {
        using var game = new GameHost();
        Prefs.SetString("GameMode", "Race");
        // Stored paint that a quick race must ignore: the body turns to the black default of car 6
        // instead of entry 5, and the rims stay white.
        Prefs.SetInt("2108_Color01", 5);
        Prefs.SetInt("2108_Color51", 5);
        var car = FixtureCar();
        CarPaint.ApplyForMode(car, 6, isPlayer: true);
        Assert.Equal(Hex(0x000000), Mat(car, "MeshRoot/Mesh1", 0));
        Assert.False(Shown(car, "TuningRoot"));
        Assert.True(Shown(car, "MeshRoot/Mesh2"));
        Assert.Equal(Color.White, Mat(car, "wheelFL/modelFL/Rubber/Kolpak", 1));
    }

    [Fact]
    public void Career_opponents_get_opaque_random_paint_and_the_full_kit()
    {
        using var game = new GameHost();
        Prefs.SetString("GameMode", "Career");
        bool sawEntry0 = false;
        for (int seed = 0; seed < 200; seed++)
        {
            Rand.Seed(seed);
            var car = FixtureCar();
            CarPaint.ApplyForMode(car, 4, isPlayer: false);
            // Seeding again with the same number replays the draws ApplyForMode has just made,
            // which gives the expected colours.
            Rand.Seed(seed);
            // The order must match the draws inside CarPaint: the shared body colour first, then
            // front, rear, side and spoiler. A draw added or moved there shifts every later one.
            int h = Rand.Range(0, 47), r1 = Rand.Range(0, 47), r2 = Rand.Range(0, 47), r3 = Rand.Range(0, 47), r4 = Rand.Range(0, 47);
            // Entry 0 has alpha 0, so the expected colour is forced opaque just as the paint must
            // be.
            Color P(int i) => CarPaint.colorPalette[i].WithAlpha(1f);
            Assert.Equal(P(h), Mat(car, "MeshRoot/Mesh1", 0));
            Assert.Equal(P(r1), Mat(car, "TuningRoot/TuningFront", 0));
            // The body colour goes on material 1 of the front part but on material 0 of the rear
            // and side parts; the random colour takes the other one.
            Assert.Equal(P(h), Mat(car, "TuningRoot/TuningFront", 1));
            Assert.Equal(P(h), Mat(car, "TuningRoot/TuningRear", 0));
            Assert.Equal(P(r2), Mat(car, "TuningRoot/TuningRear", 1));
            Assert.Equal(P(h), Mat(car, "TuningRoot/TuningSide", 0));
            Assert.Equal(P(r3), Mat(car, "TuningRoot/TuningSide", 1));
            Assert.Equal(P(r4), Mat(car, "TuningRoot/TuningSpoiler", 0));
            Assert.Equal(P(h), Mat(car, "wheelFR/modelFR/Rubber/Kolpak", 0));
            Assert.False(Shown(car, "MeshRoot/Mesh2") || Shown(car, "MeshRoot/Mesh3"));
            // Passing true includes inactive objects, so the hidden stock bumpers are checked as
            // well.
            foreach (var r in car.GetComponentsInChildren<MeshRenderer>(true))
                foreach (var m in r.Materials) Assert.Equal(1f, m.Color.A);
            // Records whether entry 0 came up in the body, front or spoiler draw, so the run fails
            // if the special case was never exercised.
            sawEntry0 |= h == 0 || r1 == 0 || r4 == 0;
        }
        Assert.True(sawEntry0); // entry 0 (transparent black) was drawn and still painted opaque
    }

    [Theory]
    [InlineData(47)]
    [InlineData(-1)]
    [InlineData(1000)]
    public void A_stored_palette_index_outside_the_palette_paints_the_default_with_one_warning(int stored)
    {
        using var game = new GameHost();
        int warnings = 0;
        Log.MessageReceived += (_, _, type) => { if (type == LogType.Warning) warnings++; };
        Prefs.SetInt("2109_Color01", stored);
        var car = FixtureCar();
        CarPaint.setColor(car, "2109", 7);
        // The second call meets the same bad value, and the total must still be one warning, so a
        // repeat stays silent.
        CarPaint.setColor(car, "2109", 7);
        Assert.Equal(Hex(0x7A7A7A), Mat(car, "MeshRoot/Mesh1", 0));
        Assert.Equal(1, warnings);
    }

    [Fact]
    public void Missing_parts_and_materials_are_skipped_and_other_modes_change_nothing()
    {
        using var game = new GameHost();
        Prefs.SetInt("Zaz_Color01", 9);
        Prefs.SetInt("Zaz_Color12", 9);
        // Has a MeshRoot whose renderer was given no materials, and none of the other parts. The
        // two calls below pass simply by not throwing, although paint keys are stored.
        var bare = new GameObject("car");
        new GameObject("MeshRoot", bare.Transform).AddComponent<MeshRenderer>();
        CarPaint.setColor(bare, "Zaz", 1);
        CarPaint.FitBodyKit(bare, "Zaz");

        var car = FixtureCar();
        CarPaint.ApplyForMode(car, 1, isPlayer: true); // "GameMode" empty: fresh store
        Assert.Equal(Color.White, Mat(car, "MeshRoot/Mesh1", 0));
        // Stock and kit parts are both still visible, which is how FixtureCar builds them, so
        // neither the paint nor the kit step ran.
        Assert.True(Shown(car, "MeshRoot/Mesh2") && Shown(car, "TuningRoot/TuningFront"));
    }
}
