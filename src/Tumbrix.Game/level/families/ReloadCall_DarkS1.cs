using Tumbrix.Game.Core;

namespace Tumbrix.Game.Level.Families;

/// <summary>The DarkS1 world's restart in place.</summary>
public sealed class ReloadCall_DarkS1 : LitReloadCall
{
    public override World World => World.DarkS1;
}
