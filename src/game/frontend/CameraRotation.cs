namespace Game.Frontend;

/// <summary>
/// The garage's drag area: while pressed, dragging turns "CameraRotationRoot" about its vertical axis, and
/// after half a second of dragging the two car arrows fade out; released, they fade back in.
/// </summary>
public sealed class CameraRotation : Behaviour
{
    /// <summary>The drag area is pressed.</summary>
    public static bool canMove;
    /// <summary>Frames of the current drag.</summary>
    public static int k;
    /// <summary>Alpha of the two car arrows.</summary>
    public static float kk = 1f;

    static CameraRotation() => StaticState.Register(() => { canMove = false; k = 0; kk = 1f; });

    public const string RootName = "CameraRotationRoot";
    public const float DegreesPerUnit = 200f, FadeStep = 0.05f;
    public const int FramesBeforeFade = 30;

    public Transform? cam;
    public UiTexture? prevCarBut, nextCarBut;

    protected override void Awake()
    {
        canMove = false;
        k = 0;
        kk = 1f;
    }

    protected override void Start()
    {
        cam = GameObject.Find(RootName)?.Transform;
        prevCarBut = GameObject.Find("PrevCarBut")?.GetComponent<UiTexture>();
        nextCarBut = GameObject.Find("NextCarBut")?.GetComponent<UiTexture>();
    }

    public void OnPress(bool pressed) => canMove = pressed;

    protected override void Update()
    {
        if (canMove)
        {
            cam?.Rotate(new Vector3(0f, Input.GetAxis("Mouse X") * Time.Delta * DegreesPerUnit, 0f));
            k++;
            if (k > FramesBeforeFade && kk > 0f)
            {
                kk -= FadeStep;
                SetArrows(kk);
            }
        }
        else
        {
            k = 0;
            if (kk < 1f)
            {
                kk += FadeStep;
                SetArrows(kk);
            }
        }
    }

    private void SetArrows(float alpha)
    {
        var c = new Color(1f, 1f, 1f, MathEx.Clamp01(alpha));
        if (prevCarBut != null) prevCarBut.Color = c;
        if (nextCarBut != null) nextCarBut.Color = c;
    }
}
