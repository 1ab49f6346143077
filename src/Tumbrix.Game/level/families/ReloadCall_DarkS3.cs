using Tumbrix.Game.Core;

namespace Tumbrix.Game.Level.Families;

/// <summary>The DarkS3 world's restart in place.</summary>
public sealed class ReloadCall_DarkS3 : DarkReloadCall
{
    public override World World => World.DarkS3;
}
