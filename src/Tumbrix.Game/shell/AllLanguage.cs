using Tumbrix.Engine;
using Tumbrix.Engine.Rendering;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Core;

namespace Tumbrix.Game.Shell;

/// <summary>
/// A menu's text tables: its texts in English, Spanish and Portuguese, written every frame by the stored
/// "Language", with the flag of that language. Any other language leaves the texts as the language files set them.
/// </summary>
public class AllLanguage : Behaviour
{
    private static readonly string[] TableCodes = ["FR", "DE", "PT", "RU", "ES"];

    public int ChangeLanguage;
    public int OnlyLanguage;

    public List<UiText> Texts = [];
    public List<string> TextEnglish = [];
    public List<string> TextSpanish = [];
    public List<string> TextPortuguese = [];

    public List<TextMesh3D> TextsNoUI = [];
    public List<string> TextEnglish2 = [];
    public List<string> TextSpanish2 = [];
    public List<string> TextPortuguese2 = [];

    public UiDropdown? LanguageDropDown;
    public GameObject? FlagUS;
    public GameObject? FlagES;
    public GameObject? FlagPT;

    protected override void Start()
    {
        LanguageDropDown?.SetValueWithoutNotify(Host.Settings.GetInt(Keys.Language));
        OnlyLanguage = Host.Settings.GetInt(Keys.OLanguage);
        if (OnlyLanguage == 0) GetLanguage();
    }

    protected override void Update()
    {
        ChangeLanguage = Host.Settings.GetInt(Keys.Language);
        if (!Apply(ChangeLanguage)) return;
        ShowBanner(ChangeLanguage);
    }

    /// <summary>Bound to the drop-down: shows its language and stores it.</summary>
    public void Change(int value)
    {
        int chosen = LanguageDropDown?.Value ?? value;
        Apply(chosen);
        Host.Settings.SetInt(Keys.Language, chosen);
        Host.Settings.Save();
    }

    /// <summary>Takes the computer's language for the tables, once per install; only Spanish and Portuguese have tables.</summary>
    public string GetLanguage()
    {
        string code = Languages.Code(Host.Device.SystemLanguage, TableCodes);
        var settings = Host.Settings;
        settings.SetInt(Keys.Language, code switch { "PT" => 2, "ES" => 1, _ => 0 });
        settings.Save();
        settings.SetInt(Keys.OLanguage, 1);
        settings.Save();
        return code;
    }

    public void LanguageEnglish() => Write(Texts, TextEnglish);

    public void LanguageSpanish() => Write(Texts, TextSpanish);

    public void LanguagePortuguese() => Write(Texts, TextPortuguese);

    public void LanguageEnglish2() => Write(TextsNoUI, TextEnglish2);

    public void LanguageSpanish2() => Write(TextsNoUI, TextSpanish2);

    public void LanguagePortuguese2() => Write(TextsNoUI, TextPortuguese2);

    /// <summary>Shows the language-specific objects a level's tables carry beside their flags.</summary>
    protected virtual void ShowBanner(int language)
    {
    }

    protected static void ShowOnly(int language, GameObject? english, GameObject? spanish, GameObject? portuguese)
    {
        english?.SetActive(language == 0);
        spanish?.SetActive(language == 1);
        portuguese?.SetActive(language == 2);
    }

    private bool Apply(int language)
    {
        switch (language)
        {
            case 0: LanguageEnglish(); LanguageEnglish2(); break;
            case 1: LanguageSpanish(); LanguageSpanish2(); break;
            case 2: LanguagePortuguese(); LanguagePortuguese2(); break;
            default: return false;
        }
        ShowOnly(language, FlagUS, FlagES, FlagPT);
        return true;
    }

    private static void Write(List<UiText> texts, List<string> strings)
    {
        for (int i = 0; i < texts.Count && i < strings.Count; i++) texts[i].Text = strings[i];
    }

    private static void Write(List<TextMesh3D> texts, List<string> strings)
    {
        for (int i = 0; i < texts.Count && i < strings.Count; i++) texts[i].Text = strings[i];
    }
}
