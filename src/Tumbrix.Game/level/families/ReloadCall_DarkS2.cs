using Tumbrix.Game.Core;

namespace Tumbrix.Game.Level.Families;

/// <summary>The DarkS2 world's restart in place.</summary>
public sealed class ReloadCall_DarkS2 : DarkReloadCall
{
    public override World World => World.DarkS2;
}
