using Game.Tests.Foundation;
using QuvConfigsParser;
using QuvEvents;

namespace Game.Tests.Ads;

/// <summary>
/// A headless engine for the ads tests: the configuration files read, the bridge chosen for a platform
/// (Android with a recording Java VM by default), and every log line captured.
/// </summary>
public sealed class AdsFixture : IDisposable
{
    private readonly IJavaVm previousVm = JavaBridge.Vm;
    private readonly (int, int, ScreenOrientation) previousScreen = (Screen.Width, Screen.Height, Screen.Orientation);

    private readonly ConfigFolder config;

    /// <param name="platform">The build target whose bridge the facade holds.</param>
    /// <param name="project">The project file's text.</param>
    /// <param name="readConfig">Read the files now (else whoever starts first, such as the host, reads them).</param>
    public AdsFixture(RuntimePlatform platform = RuntimePlatform.Android, string project = ConfigFolder.Project, bool readConfig = true)
    {
        Game = new GameHost();
        config = new ConfigFolder(project);
        if (readConfig)
        {
            QuvParseJsonConfig.EnsureExists();
            Game.Frame();
            Assert.True(QuvParseJsonConfig.isInit);
        }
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
        config.Dispose();
    }
}
