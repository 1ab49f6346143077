using Tumbrix.Engine;

namespace Tumbrix.Game.Level.Families;

/// <summary>The restart of the seven lit worlds: their music is `MainTheme1`, back at its normal pitch.</summary>
public abstract class LitReloadCall : ReloadCall
{
    public GameObject? MainTheme1;

    protected override GameObject? Music => MainTheme1;
}
