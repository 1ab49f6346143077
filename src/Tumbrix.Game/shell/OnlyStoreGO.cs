using Tumbrix.Game.Core;

namespace Tumbrix.Game.Shell;

/// <summary>Goes to the store scene opened on its store panel; the fade is asked for in every counted frame.</summary>
public sealed class OnlyStoreGO : Transition
{
    protected override void Begin()
    {
    }

    protected override void Counting() => FadeCue.FadeAnimator(Host)?.SetTrigger(FadeCue.FadeTrigger);

    protected override void End()
    {
        Host.Settings.SetInt(Keys.StoreSetting, 1);
        Host.Settings.Save();
        SceneManager.LoadScene("Store");
    }
}
