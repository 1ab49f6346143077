using Tumbrix.Game.Core;

namespace Tumbrix.Game.Level.Families;

/// <summary>The Red world's restart in place.</summary>
public sealed class ReloadCall_Red : LitReloadCall
{
    public override World World => World.Red;
}
