using Tumbrix.Game.Core;

namespace Tumbrix.Game.Level.Families;

/// <summary>The Green world's restart in place.</summary>
public sealed class ReloadCall_Green : LitReloadCall
{
    public override World World => World.Green;
}
