using Tumbrix.Game.Core;

namespace Tumbrix.Game.Level.Families;

/// <summary>The DarkS4 world's restart in place.</summary>
public sealed class ReloadCall_DarkS4 : DarkReloadCall
{
    public override World World => World.DarkS4;
}
