using Tumbrix.Game.Core;

namespace Tumbrix.Game.Level.Families;

/// <summary>The Cyan world's restart in place.</summary>
public sealed class ReloadCall_Cyan : LitReloadCall
{
    public override World World => World.Cyan;
}
