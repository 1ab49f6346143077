using Tumbrix.Engine;
using Tumbrix.Engine.UI;

namespace Tumbrix.Game.Shell;

/// <summary>
/// The ink of a world card's texts, carried by its lock veil: light on the veil while the world is locked, the
/// world's own ink on its colour once the veil goes. A bright world's dark ink would vanish on the dark veil.
/// </summary>
public sealed class LockedInk : Behaviour
{
    public static readonly Colour Locked = new(0.93f, 0.91f, 0.98f);

    public readonly List<UiText> Texts = [];

    public Colour Open;

    protected override void OnEnable() => Paint(Locked);

    protected override void OnDisable() => Paint(Open);

    public void Paint(Colour ink)
    {
        foreach (var text in Texts) text.Colour = ink;
    }
}
