using Game.Frontend;

namespace Game.Tests.Frontend;

/// <summary>Small scenes with the objects the transition controller expects, and a pointer to tap with.</summary>
internal static class TransitionFixture
{
    public static readonly UiAtlas Glitch = MakeAtlas();

    private static UiAtlas MakeAtlas()
    {
        var atlas = new UiAtlas("glitch", new Texture2D(256, 256));
        for (int i = 1; i <= 14; i++) atlas.Add(i.ToString(), new Rect(0, 0, 10 * i + 1, 4 * i + 1));
        return atlas;
    }

    /// <summary>A game scene: controller, "BlackBack" with its tap blocker, "LoadingLabel", and a button under it all.</summary>
    public static void Build(SceneBuilder scene)
    {
        var ui = scene.Create("UI");
        ui.AddComponent<UiRoot>();
        var button = scene.Create("Button", ui);
        var widget = button.AddComponent<UiTexture>();
        widget.Width = widget.Height = 200f;
        button.AddComponent<UiCollider>();
        button.AddComponent<ClickCounter>();

        var top = scene.Create("Transitions");
        top.AddComponent<UiRoot>().Depth = 100;
        var label = scene.Create(backStartExit.LoadingLabelName, top).AddComponent<UiLabel>();
        label.Text = "LOADING";
        var black = scene.Create(backStartExit.BlackBackName, top);
        var tex = black.AddComponent<UiTexture>();
        tex.Width = 5000f; tex.Height = 3000f;
        tex.Color = Color.Black;
        var blocker = black.AddComponent<UiCollider>();
        blocker.Depth = 1000;
        var controller = scene.Create("backStartExit", top);
        controller.AddComponent<UiSprite>().Atlas = Glitch;
        controller.AddComponent<backStartExit>();
    }

    /// <summary>Registers the fixture under the given scene names, and a loading scene that just loads the target.</summary>
    public static void Register(params string[] names)
    {
        foreach (var n in names) SceneManager.Register(n, Build);
        SceneManager.Register(SceneNames.LOADER, scene =>
        {
            Build(scene);
            scene.Create<Loader>("Loader");
        });
    }

    /// <summary>A full tap (press, then release a frame later) at the screen centre.</summary>
    public static void TapCentre(GameHost game)
    {
        Input.SetPointer(new Vector2(Screen.Width / 2f, Screen.Height / 2f));
        Input.SetPointerButton(0, true);
        game.Frame();
        Input.SetPointerButton(0, false);
        game.Frame();
    }

    public static UiTexture Black => GameObject.Find(backStartExit.BlackBackName)!.GetComponent<UiTexture>()!;
}

/// <summary>Counts the clicks its object gets.</summary>
public sealed class ClickCounter : Behaviour
{
    public int Clicks;
    public void OnClick() => Clicks++;
}
