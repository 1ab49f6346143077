using Tumbrix.Game.Core;

namespace Tumbrix.Game.Level.Families;

/// <summary>The Yellow world's restart in place.</summary>
public sealed class ReloadCall_Yellow : LitReloadCall
{
    public override World World => World.Yellow;
}
