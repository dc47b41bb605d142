using QuvEvents;

namespace Game.Tests.Ads;

/// <summary>
/// A headless engine for the ads tests: the bridge chosen for a platform (Android with a recording Java VM
/// by default), and every log line captured.
/// </summary>
public sealed class AdsFixture : IDisposable
{
    private readonly IJavaVm previousVm = JavaBridge.Vm;
    private readonly (int, int, ScreenOrientation) previousScreen = (Screen.Width, Screen.Height, Screen.Orientation);

    public AdsFixture(RuntimePlatform platform = RuntimePlatform.Android)
    {
        Game = new GameHost();
        Log.MessageReceived += Capture;
        Application.Platform = platform;
        JavaBridge.Vm = Vm;
        NativeBridge.Rebuild();
    }

    public GameHost Game { get; }
    public RecordingJavaVm Vm { get; } = new();
    public List<(string Text, LogType Type)> Lines { get; } = new();

    public IEnumerable<string> Texts => Lines.Select(l => l.Text);

    /// <summary>The static Java calls made, as "method(arg, arg)".</summary>
    public List<string> StaticCalls => Vm.Calls.Where(c => c.Kind == "CallStatic").Select(c => $"{c.Member}({string.Join(", ", c.Args)})").ToList();

    private void Capture(string text, string stack, LogType type) => Lines.Add((text, type));

    public void Dispose()
    {
        Log.MessageReceived -= Capture;
        JavaBridge.Vm = previousVm;
        (Screen.Width, Screen.Height, Screen.Orientation) = previousScreen;
        Game.Dispose();
    }
}
