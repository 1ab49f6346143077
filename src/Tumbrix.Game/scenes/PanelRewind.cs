using Tumbrix.Engine;
using Tumbrix.Engine.Animation;

namespace Tumbrix.Game.Scenes;

/// <summary>A panel shown again starts from its shown pose, not from the exit its last restart played.</summary>
public sealed class PanelRewind : Behaviour
{
    protected override void OnEnable() => GetComponent<Animator>()?.Rebind();
}
