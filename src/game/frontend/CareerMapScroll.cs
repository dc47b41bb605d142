namespace Game.Frontend;

/// <summary>
/// Lets the player look over the whole career map: dragging the map (from open ground or from a day's
/// picture) slides the map camera with the pointer, and the mouse wheel scrolls it up and down the rows (with
/// Shift held, or with a sideways wheel, along them). The camera stays between the days' own camera spots,
/// so some of the map is always in view. A press that turns into a drag selects no day when it is let go.
/// Sits on the map camera "Camera2D"; a tap on a day still glides the camera there.
/// </summary>
public sealed class CareerMapScroll : Behaviour
{
    /// <summary>Pointer travel (pixels) after which a press on the map is a drag, not a tap.</summary>
    public const float DragThreshold = 8f;
    /// <summary>World units one notch of the wheel scrolls: half a row of days.</summary>
    public const float WheelStep = 1.2f;

    /// <summary>True from the moment a press on the map has become a drag until the frame after its release.</summary>
    public static bool dragging;

    static CareerMapScroll() => StaticState.Register(() => dragging = false);

    private Camera? camera;
    private Vector2 min, max;
    private bool held;
    private float travelled;

    protected override void Awake() => dragging = false;

    protected override void Start()
    {
        camera = GetComponent<Camera>();
        var spots = new List<Vector2>();
        for (int d = 1; d <= RaceDayTable.Days; d++)
            if (GameObject.Find(CareerLoad.TrackPrefix + RaceDayTable.Text(d)) is { } day)
                spots.Add(new Vector2(day.Transform.Position.X, day.Transform.Position.Y));
        if (spots.Count == 0) return;
        var offset = new Vector2(CareerLoad.CameraOffsetX, 0f);   // where a tap's glide puts the camera
        min = spots.Aggregate(Vector2.Min) + offset;
        max = spots.Aggregate(Vector2.Max) + offset;
    }

    protected override void Update()
    {
        if (camera == null) return;
        // The tap that ended a drag has been let go (the UI delivered its release first): taps count again.
        if (!Input.GetMouseButton(0) && !held) dragging = false;

        // The pointer's travel up to the press (this frame's included) is no part of a drag.
        if (Input.GetMouseButtonDown(0)) BeginPress();
        else if (held) FollowPointer();
        if (!Input.GetMouseButton(0)) held = false;

        var wheel = Input.ScrollDelta;
        if (wheel != Vector2.Zero)
        {
            bool along = Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift);
            var step = along ? new Vector2(-wheel.Y, 0f) : new Vector2(-wheel.X, wheel.Y);
            Slide(step * WheelStep);
        }
    }

    /// <summary>A press on open map or on a day's picture may become a drag; one on the panels or buttons never does.</summary>
    private void BeginPress()
    {
        var pressed = UiModule.PressedObject;
        held = pressed == null || CareerButClick.DayOf(pressed.Name) != null;
        travelled = 0f;
    }

    private void FollowPointer()
    {
        var delta = Input.PointerDelta;
        travelled += delta.Length();
        if (!dragging && travelled < DragThreshold) return;
        dragging = true;
        // The map moves with the pointer: screen pixels to world units at the camera's current size.
        float worldPerPixel = 2f * camera!.OrthographicSize / MathF.Max(1f, Screen.Height);
        Slide(new Vector2(-delta.X, delta.Y) * worldPerPixel);
    }

    /// <summary>Moves the camera by an offset on the map, within the days' camera spots; a glide to a day stops.</summary>
    private void Slide(Vector2 by)
    {
        Tween.Cancel(GameObject);
        var p = Transform.Position;
        var to = Vector2.Clamp(new Vector2(p.X, p.Y) + by, min, max);
        Transform.Position = new Vector3(to, p.Z);
    }
}
