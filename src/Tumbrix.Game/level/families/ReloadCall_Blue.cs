using Tumbrix.Game.Core;

namespace Tumbrix.Game.Level.Families;

/// <summary>The Blue world's restart in place.</summary>
public sealed class ReloadCall_Blue : LitReloadCall
{
    public override World World => World.Blue;
}
