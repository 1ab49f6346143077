using Tumbrix.Engine;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Core;

namespace Tumbrix.Game.Shell;

/// <summary>The seven-language menu: a drop-down in the order of <see cref="Languages.Names"/> and the flag of the one chosen.</summary>
public sealed class DropLanguage : Behaviour
{
    public UiDropdown? LanguageDropDown;
    public int ChangeLanguage;
    public GameObject? FlagEnglish;
    public GameObject? FlagSpanish;
    public GameObject? FlagPortuguese;
    public GameObject? FlagFrench;
    public GameObject? FlagGerman;
    public GameObject? FlagRussian;
    public GameObject? FlagItalian;
    public string LDefault = "";

    private GameObject?[] Flags => [FlagEnglish, FlagSpanish, FlagPortuguese, FlagFrench, FlagGerman, FlagRussian, FlagItalian];

    protected override void Start()
    {
        FlagsChange();
        var settings = Host.Settings;
        LanguageDropDown?.SetValueWithoutNotify(settings.GetInt(Keys.Language));
        ChangeLanguage = settings.GetInt(Keys.Language);
        LDefault = settings.GetString(Keys.ChangeLanguage, Level_Language.Instance?.defaultLang ?? "");
        ShowFlag(ChangeLanguage);
    }

    /// <summary>Bound to the drop-down: stores the language's file name and number and shows its flag.</summary>
    public void Change(int value)
    {
        FlagsChange();
        var settings = Host.Settings;
        if (value >= 0 && value < Languages.Names.Count)
        {
            ShowFlag(value);
            LDefault = Languages.Names[value];
            settings.SetString(Keys.ChangeLanguage, LDefault);
            settings.Save();
        }
        settings.SetInt(Keys.Language, value);
        settings.Save();
        // The choice shows at once, in this scene too, not only from the next scene on.
        Level_Language.Instance?.LoadLanguage();
        KeyLabel.ShowAll(Host);
    }

    /// <summary>Hides every flag.</summary>
    public void FlagsChange()
    {
        foreach (var flag in Flags) flag?.SetActive(false);
    }

    private void ShowFlag(int language)
    {
        var flags = Flags;
        if (language >= 0 && language < flags.Length) flags[language]?.SetActive(true);
    }
}
