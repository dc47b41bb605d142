using System.Collections;

namespace Platform;

/// <summary>
/// A component with a lifecycle. The engine calls, in this order:
/// <list type="number">
/// <item>Awake: once, when the component first exists on an active object (after the scene or template that
///       made it has finished setting fields).</item>
/// <item>OnEnable: every time the component becomes enabled on an active object.</item>
/// <item>Start: once, deferred to the frame after creation, before the first FixedUpdate/Update.</item>
/// <item>Each frame: FixedUpdate (0..n times, one per physics step) with OnTriggerEnter/OnCollisionStay after
///       each step, then Update, routines, LateUpdate, the render, OnGui, and the end of frame.</item>
/// <item>OnApplicationPause/OnApplicationFocus when the window is minimised or loses focus, and on return.</item>
/// <item>OnDisable when disabled or its object deactivated; OnDestroy when destroyed. Nothing after that.</item>
/// </list>
/// Messages sent by name (<see cref="GameObject.SendMessage"/>) reach any method of that name, any time.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;
    internal bool awoken, started, enableNotified, startQueued;
    /// <summary>The per-frame callbacks this behaviour's type overrides, a bit per dispatch phase (set on attach).</summary>
    internal int phaseMask;
    internal readonly List<Routine> routines = new();
    internal readonly List<InvokeTimer> invokes = new();

    /// <summary>Whether the engine calls this component's per-frame callbacks.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            World.OnBehaviourEnabledChanged(this);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && Attached && GameObject.ActiveInHierarchy;

    /// <summary>Created: once, before anything else. Fields set by the scene builder are in place.</summary>
    protected internal virtual void Awake() { }
    /// <summary>The component became enabled and active.</summary>
    protected internal virtual void OnEnable() { }
    /// <summary>Once, before the first frame callback; never inside the call that created the component.</summary>
    protected internal virtual void Start() { }
    /// <summary>Every physics step (fixed delta 0.02 s in scaled time).</summary>
    protected internal virtual void FixedUpdate() { }
    /// <summary>Every frame.</summary>
    protected internal virtual void Update() { }
    /// <summary>Every frame, after all Updates and routines.</summary>
    protected internal virtual void LateUpdate() { }
    /// <summary>The immediate-mode GUI pass, once per frame after the render.</summary>
    protected internal virtual void OnGui() { }
    /// <summary>A trigger collider was entered by this object's body (or this trigger by another body).</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }
    /// <summary>A trigger collider was left.</summary>
    protected internal virtual void OnTriggerExit(Collider other) { }
    /// <summary>A contact with another collider began.</summary>
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    /// <summary>Every physics step while a contact lasts.</summary>
    protected internal virtual void OnCollisionStay(Collision collision) { }
    /// <summary>A contact ended.</summary>
    protected internal virtual void OnCollisionExit(Collision collision) { }
    /// <summary>The application went to the background (true) or came back (false).</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }
    /// <summary>The window gained (true) or lost (false) focus.</summary>
    protected internal virtual void OnApplicationFocus(bool focused) { }
    /// <summary>The application is about to quit.</summary>
    protected internal virtual void OnApplicationQuit() { }
    /// <summary>The component was disabled or its object deactivated or destroyed.</summary>
    protected internal virtual void OnDisable() { }
    /// <summary>The component is being destroyed; the last callback it gets.</summary>
    protected internal virtual void OnDestroy() { }

    // ---- Routines ----

    /// <summary>Starts a resumable routine; it runs at once up to its first yield.</summary>
    public Routine StartCoroutine(IEnumerator routine) => Routines.Start(this, routine);

    /// <summary>Starts a routine given by the name of a method of this component that returns IEnumerator.</summary>
    public Routine? StartCoroutine(string methodName)
    {
        var method = MessageTable.FindMethod(GetType(), methodName, 0);
        if (method?.Invoke(this, null) is IEnumerator e) return StartCoroutine(e);
        Log.Warning($"StartCoroutine: {GetType().Name} has no routine named '{methodName}'");
        return null;
    }

    public void StopCoroutine(Routine? routine) { if (routine != null) Routines.Stop(routine); }

    /// <summary>Stops every routine started by this component.</summary>
    public void StopAllCoroutines() => Routines.StopAll(this);

    /// <summary>Calls the named method once after a delay in scaled time.</summary>
    public void Invoke(string methodName, float delay) => Routines.AddInvoke(this, methodName, delay, -1f);

    /// <summary>Calls the named method after a delay, then every period seconds (scaled time).</summary>
    public void InvokeRepeating(string methodName, float delay, float period) => Routines.AddInvoke(this, methodName, delay, period);

    /// <summary>Cancels every pending call of the named method (all methods when null).</summary>
    public void CancelInvoke(string? methodName = null) => Routines.CancelInvoke(this, methodName);

    public bool IsInvoking(string? methodName = null) =>
        invokes.Any(i => !i.Cancelled && (methodName == null || i.MethodName == methodName));
}
