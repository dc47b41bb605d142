namespace Platform;

/// <summary>
/// A subsystem that plugs into the frame loop (physics, rendering, GUI, tweens, audio).
/// Every hook is optional; modules run in the order they were added.
/// </summary>
public abstract class EngineModule
{
    /// <summary>Start of each frame, after input.</summary>
    public virtual void OnFrameStart() { }
    /// <summary>One physics step, after every FixedUpdate of that step.</summary>
    public virtual void OnFixedStep(float dt) { }
    /// <summary>After Update and routines.</summary>
    public virtual void OnUpdate() { }
    /// <summary>After LateUpdate.</summary>
    public virtual void OnLateUpdate() { }
    /// <summary>Draw the frame (window only).</summary>
    public virtual void OnRender() { }
    /// <summary>Before the OnGui callbacks.</summary>
    public virtual void OnGuiBegin() { }
    /// <summary>After the OnGui callbacks.</summary>
    public virtual void OnGuiEnd() { }
    /// <summary>End of frame, after a pending scene switch.</summary>
    public virtual void OnFrameEnd() { }
    /// <summary>The engine is reset (tests) or shut down: forget all state.</summary>
    public virtual void OnReset() { }
}
