using Tumbrix.Engine;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Core;

namespace Tumbrix.Game.Shell;

/// <summary>
/// The settings panel's controls: the input style (on-screen buttons, swipes or keyboard) with the picture and
/// description of the one chosen, and the size of the on-screen buttons, shown only for the buttons.
/// </summary>
public sealed class ControlsSize : Behaviour
{
    public UiDropdown? UISizeDropDown;
    public UiDropdown? UIModeDropDown;
    public GameObject? UIModeB_Image;
    public GameObject? UIModeT_Image;
    public GameObject? UIModeK_Image;
    public GameObject? UID_Image;
    public GameObject? UID_Image2;
    public GameObject? UID_Image3;
    public GameObject? UID_Drop;

    protected override void Start()
    {
        UISizeDropDown?.SetValueWithoutNotify(Host.Settings.GetInt(Keys.UISize_Change));
        int mode = Host.Settings.GetInt(Keys.SelectKeyboard, (int)InputStyles.Default);
        UIModeDropDown?.SetValueWithoutNotify(mode);
        Show(mode);
    }

    public void UISizeChange(int value)
    {
        Host.Settings.SetInt(Keys.UISize_Change, UISizeDropDown?.Value ?? value);
        Host.Settings.Save();
    }

    public void UIModeChange(int value)
    {
        int mode = UIModeDropDown?.Value ?? value;
        if (mode is < 0 or > 2) return;
        Show(mode);
        Host.Settings.SetInt(Keys.SelectKeyboard, mode);
        Host.Settings.Save();
    }

    /// <summary>Hides the three pictures, the three descriptions and the size drop-down.</summary>
    public void DStart()
    {
        foreach (var part in (GameObject?[])[UIModeB_Image, UIModeT_Image, UIModeK_Image, UID_Image, UID_Image2, UID_Image3, UID_Drop]) part?.SetActive(false);
    }

    private void Show(int mode)
    {
        if (mode is < 0 or > 2) return;
        DStart();
        switch (mode)
        {
            case 0:
                UIModeB_Image?.SetActive(true);
                UID_Drop?.SetActive(true);
                UID_Image?.SetActive(true);
                break;
            case 1:
                UIModeT_Image?.SetActive(true);
                UID_Image2?.SetActive(true);
                break;
            default:
                UIModeK_Image?.SetActive(true);
                UID_Image3?.SetActive(true);
                break;
        }
    }
}
