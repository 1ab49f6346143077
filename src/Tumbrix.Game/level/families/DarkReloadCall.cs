using Tumbrix.Engine;

namespace Tumbrix.Game.Level.Families;

/// <summary>The restart of the three lamp-lit worlds: their music is `MainTheme`, slowed to 0.8.</summary>
public abstract class DarkReloadCall : ReloadCall
{
    public GameObject? MainTheme;

    protected override GameObject? Music => MainTheme;

    protected override float RestartPitch => 0.8f;
}
