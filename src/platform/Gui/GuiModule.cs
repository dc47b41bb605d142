namespace Platform;

/// <summary>Opens the GUI pass before the OnGui callbacks and closes (draws) it after them.</summary>
public sealed class GuiModule : EngineModule
{
    public static void Ensure() => EngineLoop.AddModule(new GuiModule());

    public override void OnGuiBegin() => GuiPass.Begin();
    public override void OnGuiEnd() => GuiPass.End();
    public override void OnReset() => Gui.Reset();
}
