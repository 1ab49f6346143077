using Tumbrix.Engine;
using Tumbrix.Engine.Storage;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Core;

namespace Tumbrix.Game.Shell;

/// <summary>
/// The settings panel's sound and picture: the music and effects sliders drive the mixer in decibels (−80 is
/// silent), their icons show full, partial or muted, and the quality drop-down sets the renderer's level.
/// </summary>
public sealed class SettingMenu : Behaviour
{
    public const float Muted = -80f;
    public const float Full = 1f;

    /// <summary>The mixer parameters of the music and the effects, named after their groups.</summary>
    public string volMixer = "Music";
    public string volMixer2 = "Effects";

    public UiSlider? volSlider;
    public UiSlider? volSlider2;
    public GameObject? Image_Music1;
    public GameObject? Image_Music2;
    public GameObject? Image_Music3;
    public GameObject? Image_FX1;
    public GameObject? Image_FX2;
    public GameObject? Image_FX3;
    public UiDropdown? qualityDropDown;

    /// <summary>Puts the stored volumes on the mixer and the stored quality on the renderer, as a start needs them.</summary>
    public static void ApplyStored(Host host)
    {
        host.Mixer.SetFloat("Music", Volume(host.Settings, Keys.MVolume, 0f));
        host.Mixer.SetFloat("Effects", Volume(host.Settings, Keys.MVolume2, 0f));
        host.QualityLevel = Quality(host.Settings);
    }

    /// <summary>A stored volume, or <paramref name="fallback"/> when it is missing or no level a slider can give.</summary>
    public static float Volume(SettingsStore settings, string key, float fallback)
    {
        float v = settings.GetFloat(key, fallback);
        return v is >= Muted and <= Full ? v : fallback;
    }

    /// <summary>The stored quality level, high when it is missing or damaged.</summary>
    public static int Quality(SettingsStore settings)
    {
        int q = settings.GetInt(Keys.GrapPrefs, 2);
        return q is >= 0 and <= 2 ? q : 2;
    }

    protected override void Awake()
    {
        if (qualityDropDown is not null) qualityDropDown.ValueChanged += OnQualityChosen;
    }

    protected override void Start()
    {
        var settings = Host.Settings;
        volSlider?.SetValueWithoutNotify(Volume(settings, Keys.MVolume, Full));
        Host.Mixer.SetFloat(volMixer, Volume(settings, Keys.MVolume, 0f));
        volSlider2?.SetValueWithoutNotify(Volume(settings, Keys.MVolume2, Full));
        Host.Mixer.SetFloat(volMixer2, Volume(settings, Keys.MVolume2, 0f));
        qualityDropDown?.SetValueWithoutNotify(Quality(settings));
        CallImage();
        CallImage2();
    }

    public void ChangeVol(float volume)
    {
        Host.Settings.SetFloat(Keys.MVolume, volume);
        Host.Mixer.SetFloat(volMixer, Host.Settings.GetFloat(Keys.MVolume));
        CallImage();
    }

    public void ChangeVol2(float volume)
    {
        Host.Settings.SetFloat(Keys.MVolume2, volume);
        Host.Mixer.SetFloat(volMixer2, Host.Settings.GetFloat(Keys.MVolume2));
        CallImage2();
    }

    public void SetQuality(int index) => Host.QualityLevel = Math.Clamp(index, 0, 2);

    // A damaged level plays as 0 dB (see Start), so its icon is the one 0 dB shows, not whatever the scene had.
    public void CallImage() => ShowIcon(Volume(Host.Settings, Keys.MVolume, 0f), Image_Music1, Image_Music2, Image_Music3);

    public void CallImage2() => ShowIcon(Volume(Host.Settings, Keys.MVolume2, 0f), Image_FX1, Image_FX2, Image_FX3);

    // Exactly silent and exactly full have their own icons; a level between −79 and full the partial one; others
    // (just above silent) leave the icons as they were.
    private static void ShowIcon(float volume, GameObject? full, GameObject? partial, GameObject? muted)
    {
        int shown = volume == Muted ? 3 : volume == Full ? 1 : volume is >= -79f and < Full ? 2 : 0;
        if (shown == 0) return;
        full?.SetActive(shown == 1);
        partial?.SetActive(shown == 2);
        muted?.SetActive(shown == 3);
    }

    private void OnQualityChosen(int value)
    {
        Host.Settings.SetInt(Keys.GrapPrefs, value);
        Host.Settings.Save();
        SetQuality(value);
    }
}
