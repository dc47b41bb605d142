/*
 * Covers how objects are reached by name: Find by name or path, SendMessage by method name, and
 * instances built from a Template. Each test makes its own HeadlessHost, and the first also
 * switches between two registered scenes to see what survives.
 */
namespace Platform.Tests;

public class FindAndMessageTests
{
    /// <summary>
    /// Has two private handlers and a public one, with and without an argument, so the journal
    /// shows that visibility does not matter to SendMessage.
    /// </summary>
    private sealed class Receiver : Behaviour
    {
        public readonly List<string> Got = new();
        private void OnClick() => Got.Add("click");
        private void OnPress(bool down) => Got.Add("press " + down);
        public void SetText(string s) => Got.Add("text " + s);
    }

    [Fact]
    public void Find_by_name_and_path_sees_active_objects_only_persistent_included()
    {
        using var host = new HeadlessHost();
        SceneManager.Register("f_a", s =>
        {
            var ui = s.Create("UI");
            var panel = s.Create("Panel", ui);
            s.Create("Button", panel);
            s.Create("Hidden", panel).SetActive(false);
            s.Create("Music");
        });
        SceneManager.Register("f_b", _ => { });
        host.LoadScene("f_a");
        Assert.Equal("Button", GameObject.Find("UI/Panel/Button")!.Name);
        Assert.Equal("Button", GameObject.Find("/UI/Panel/Button")!.Name);
        // A leading slash ties the path to a root object, and Panel is a child of UI.
        Assert.Null(GameObject.Find("/Panel/Button"));
        Assert.Null(GameObject.Find("Hidden"));
        Assert.Null(GameObject.Find("UI/Panel/Hidden"));
        // Transform.Find, unlike GameObject.Find, also returns inactive objects.
        Assert.NotNull(GameObject.Find("UI")!.Transform.Find("Panel/Hidden"));
        EngineObject.DontDestroyOnLoad(GameObject.Find("Music")!);
        SceneManager.LoadNow("f_b");
        Assert.NotNull(GameObject.Find("Music"));
        Assert.Null(GameObject.Find("UI"));
        // Music outlives the switch but does not count among the new scene's roots.
        Assert.Empty(SceneManager.ActiveScene.GetRootGameObjects());
    }

    [Fact]
    public void Messages_reach_every_component_that_has_the_method_and_unknown_names_are_ignored()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("B");
        var r1 = go.AddComponent<Receiver>();
        var r2 = go.AddComponent<Receiver>();
        go.SendMessage("OnClick");
        go.SendMessage("OnPress", true);
        go.SendMessage("SetText", "hi");
        go.SendMessage("NoSuchMethod", 3);
        Assert.Equal(new[] { "click", "press True", "text hi" }, r1.Got);
        Assert.Equal(r1.Got, r2.Got);
        go.SetActive(false);
        go.SendMessage("OnClick");
        // Still three entries: an inactive object receives no messages.
        Assert.Equal(3, r1.Got.Count);
    }

    [Fact]
    public void Template_builds_a_tree_whose_awake_sees_the_fields()
    {
        using var host = new HeadlessHost();
        // The journal is static, so entries from an earlier test would otherwise show up in the
        // comparison.
        Probe.Journal.Clear();
        var t = new Template("car", () =>
        {
            var root = new GameObject("Car");
            new GameObject("wheelFL", root.Transform);
            root.AddComponent<Probe>().Label = "car";
            return root;
        });
        var a = EngineObject.Instantiate(t, new Vector3(1, 2, 3));
        // Label is set after AddComponent, yet Awake already reports "car": waking is held back
        // until the template's function has returned.
        Assert.Equal(new[] { "car.Awake", "car.OnEnable" }, Probe.Journal);
        Assert.Equal(new Vector3(1, 2, 3), a.Transform.Position);
        Assert.NotNull(a.Transform.Find("wheelFL"));
        Assert.Same(a.GetComponent<Probe>(), EngineObject.FindObjectOfType<Probe>());
    }
}
