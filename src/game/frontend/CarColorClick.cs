using System.Globalization;
using Game.Race;

namespace Game.Frontend;

/// <summary>
/// Every button and swatch of "garage_color" carries one copy and acts by its object's name: the part
/// buttons turn to the previous or next fitted part, the slot buttons choose colour slot 1 or 2, the back
/// button returns to the garage, and a swatch (named by its palette index) paints the part.
/// </summary>
public sealed class CarColorClick : Behaviour
{
    /// <summary>The part chosen with the part buttons, 0 (body) to 5 (rims).</summary>
    public static int _carColorMode;
    public static UiLabel? colorNumLabel, partColorLabel;

    static CarColorClick() => StaticState.Register(() => { _carColorMode = 0; colorNumLabel = partColorLabel = null; });

    public const int LastPart = 5;

    public string _name = "";

    protected override void Awake() => _carColorMode = 0;

    protected override void Start()
    {
        _name = GameObject.Name;
        colorNumLabel = GameObject.Find("ColorNumLabel")?.GetComponent<UiLabel>();
        partColorLabel = GameObject.Find("PartColorLabel")?.GetComponent<UiLabel>();
    }

    protected override void Update()
    {
        if (_name == "BackBut" && Input.GetKeyDown(KeyCode.Escape)) backStartExit.instance?.loadScene(SceneNames.garage_main, false);
    }

    public void OnPress(bool pressed) => GarageUi.PressScale(Transform, pressed);

    public void OnClick()
    {
        var sound = SoundPlay.instance;
        switch (_name)
        {
            case "NextPartColorBut":
                for (int part = _carColorMode + 1; part <= LastPart; part++)
                {
                    Log.Info(part.ToString(CultureInfo.InvariantCulture));
                    if (!IsAvailable(part)) continue;
                    _carColorMode = part;
                    changeColor(part);
                    break;
                }
                sound?.playClick3();
                break;
            case "PrevPartColorBut":
                for (int part = _carColorMode - 1; part >= 0; part--)
                {
                    if (!IsAvailable(part)) continue;
                    _carColorMode = part;
                    changeColor(part);
                    break;
                }
                sound?.playClick3();
                break;
            case "NextColorBut":
                if (GarageCameraLook.carTuningIndex is 1 or 2 or 3)
                {
                    GarageCarTuning.colorMode = 2;
                    ShowSlot(2);
                }
                sound?.playClick2();
                break;
            case "PrevColorBut":
                resetLabel();
                sound?.playClick2();
                break;
            case "BackBut":
                backStartExit.instance?.loadScene(SceneNames.garage_main, false);
                sound?.playClick3();
                break;
            default:
                PaintWithSwatch(sound);
                break;
        }
    }

    /// <summary>The body and the rims can always be painted; a kit part only when it is fitted.</summary>
    public static bool IsAvailable(int part) => part switch
    {
        0 or LastPart => true,
        // Paint parts 1 to 4 (front, side, rear, spoiler) are the body window's rows in the same order.
        >= 1 and <= 4 => Prefs.GetInt(GarageCarTuning.currentCarName + GarageCarTuning.bodyKitSuffix[part]) == 1,
        _ => false,
    };

    private void PaintWithSwatch(SoundPlay? sound)
    {
        if (!int.TryParse(_name, NumberStyles.None, CultureInfo.InvariantCulture, out int index))
        {
            Log.Error($"CarColorClick: '{_name}' is neither a button of this screen nor a palette swatch");
            return;
        }
        GarageCarTuning.instance?.paintIt(GarageCameraLook.carTuningIndex, index);
        sound?.playSpray();
    }

    /// <summary>Turns the camera and labels to a part (0 body .. 5 rims) and returns to colour slot 1.</summary>
    public void changeColor(int mode)
    {
        var cam = GarageCameraLook.instance;
        string word;
        switch (mode)
        {
            case 0: cam?.GoToMainPoint(); word = Words.main; break;
            case 1: cam?.GoToFrontPoint(); word = Words.front; break;
            case 2: cam?.GoToSidePoint(); word = Words.side; break;
            case 3: cam?.GoToBackPoint(); word = Words.back; break;
            case 4: cam?.GoToSpoilerPoint(); word = Words.spoiler; break;
            case 5: cam?.GoToWheelPoint(); word = Words.rims; break;
            default: return;
        }
        if (cam == null) GarageCameraLook.carTuningIndex = mode;
        if (partColorLabel != null) partColorLabel.Text = word;
        resetLabel();
    }

    /// <summary>Back to colour slot 1.</summary>
    public void resetLabel()
    {
        GarageCarTuning.colorMode = 1;
        ShowSlot(1);
    }

    private static void ShowSlot(int slot)
    {
        if (colorNumLabel != null) colorNumLabel.Text = Words.color + " " + slot.ToString(CultureInfo.InvariantCulture);
    }
}
