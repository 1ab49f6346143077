using System.Collections;
using System.Globalization;
using Tumbrix.Engine;
using Tumbrix.Game.Core;

namespace Tumbrix.Game.Shell;

/// <summary>
/// Loads the language file named by "ChangeLanguage" into the class-wide <see cref="Fields"/> that every label
/// reads. One instance survives scene loads; each later scene's copy reloads the file as it goes, so a language
/// chosen in a menu reaches the labels of the next scene.
/// </summary>
public sealed class Level_Language : Behaviour
{
    private const float SaveDelay = 0.02f;

    public static Level_Language? Instance { get; private set; }

    public static Dictionary<string, string>? Fields { get; private set; }

    /// <summary>Reads the text resource "Languages/" + a name; null when there is none.</summary>
    public Func<string, string?>? Resources;

    public string defaultLang = "";

    public int OnlyLanguage;

    /// <summary>The text of a key in the loaded file, or null when the key is missing.</summary>
    public static string? GetTraduction(string key) => Fields?.GetValueOrDefault(key);

    /// <summary>The key's text with <paramref name="values"/> in its "{0}", "{1}" places; empty when the key is missing.</summary>
    public static string Text(string key, params object[] values)
    {
        string text = GetTraduction(key) ?? "";
        if (values.Length == 0) return text;
        // A language file is the player's to edit: a broken place shows the text as written rather than failing.
        try { return string.Format(CultureInfo.InvariantCulture, text, values); }
        catch (FormatException) { return text; }
    }

    protected override void Awake()
    {
        // An instance of an earlier game (a finished test's host) is no instance of this one.
        if (Instance is null || Instance.Host != Host || Instance.GameObject.Destroyed)
        {
            Instance = this;
            Host.DontDestroyOnLoad(GameObject);
        }
        else Host.Destroy(GameObject);
        LoadLanguage();
    }

    protected override void Start()
    {
        OnlyLanguage = Host.Settings.GetInt(Keys.StartLanguage);
        if (OnlyLanguage != 0) return;
        GetLanguage();
        LoadLanguage();
    }

    public void LoadLanguage()
    {
        defaultLang = Host.Settings.GetString(Keys.ChangeLanguage, defaultLang);
        // A stored name that is none of the seven (a damaged save) would leave every label blank: read English.
        if (Languages.Number(defaultLang) < 0) defaultLang = Languages.Names[0];
        // Filled aside and swapped in whole: a label never reads a half-loaded table, and two games in one
        // process (a test run's parallel hosts) never write into the same one.
        var fields = new Dictionary<string, string>(StringComparer.Ordinal);
        if (Resources?.Invoke(defaultLang) is { } text)
            foreach (var (key, value) in LanguageFile.Parse(text)) fields[key] = value;
        Fields = fields;
    }

    /// <summary>Takes the computer's language as the player's, once per install: the file, its number and the name.</summary>
    public string GetLanguage()
    {
        string code = Languages.Code(Host.Device.SystemLanguage, Languages.Codes);
        int number = IndexOf(code);
        var settings = Host.Settings;
        defaultLang = Languages.Names[number];
        settings.SetString(Keys.ChangeLanguage, defaultLang);
        settings.SetInt(Keys.Language, number);
        settings.Save();
        StartCoroutine(WaitSave());
        return code;
    }

    private static int IndexOf(string code)
    {
        for (int i = 0; i < Languages.Codes.Count; i++)
            if (Languages.Codes[i] == code) return i;
        return 0;
    }

    private IEnumerator WaitSave()
    {
        yield return new WaitForSeconds(SaveDelay);
        Host.Settings.SetInt(Keys.StartLanguage, 1);
        Host.Settings.Save();
    }
}
