using Tumbrix.Engine;
using Tumbrix.Game.Core;

namespace Tumbrix.Game.Shell;

/// <summary>The start menu's first-start duties: the welcome gift, new game or continue, the policy box, sign-in.</summary>
public sealed class IntroSkipRWS : Behaviour
{
    /// <summary>The welcome gift and its reminder, given once per install; the scene hands in the wallet's and notifications' call.</summary>
    public Action? FirstStartGifts;

    /// <summary>Signs in to the games service; the scene hands in the online layer's call.</summary>
    public Action? Login;

    public GameObject? MouseClickA;
    public GameObject? MouseClickB;
    public GameObject? NewGameText;
    public GameObject? ContinuedGameText;
    public GameObject? PolicyBox;

    protected override void Start()
    {
        var settings = Host.Settings;
        if (settings.GetInt(Keys.IntroRWSkip) == 0)
        {
            FirstStartGifts?.Invoke();
            settings.SetInt(Keys.IntroRWSkip, 1);
            settings.Save();
        }
        bool fresh = settings.GetInt(Keys.LevelProgress(World.Purple)) == 0;
        MouseClickA?.SetActive(fresh);
        MouseClickB?.SetActive(fresh);
        NewGameText?.SetActive(fresh);
        ContinuedGameText?.SetActive(!fresh);
        if (settings.GetInt(Keys.IntroRW2Skip) == 1) PolicyBox?.SetActive(false);
        if (settings.GetInt(Keys.StartLanguageReset) == 0)
        {
            settings.SetInt(Keys.StartLanguageReset, 1);
            settings.SetInt(Keys.StartLanguage, 0);
            settings.Save();
        }
    }

    /// <summary>The privacy policy was accepted.</summary>
    public void Policy()
    {
        Host.Settings.SetInt(Keys.IntroRW2Skip, 1);
        Host.Settings.Save();
    }

    /// <summary>Signs in now and at every later start.</summary>
    public void GAUTOPLAY()
    {
        Login?.Invoke();
        Host.Settings.SetInt(Keys.GAUTO, 1);
        Host.Settings.Save();
    }
}
