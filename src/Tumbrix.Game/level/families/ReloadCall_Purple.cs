using Tumbrix.Game.Core;

namespace Tumbrix.Game.Level.Families;

/// <summary>The Purple world's restart in place.</summary>
public sealed class ReloadCall_Purple : LitReloadCall
{
    public override World World => World.Purple;
}
