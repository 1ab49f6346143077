using Tumbrix.Engine;

namespace Tumbrix.Game.Level.Devices;

/// <summary>
/// Red's switches as the scene shows them, in a level and in a fight's stage alike: the pressed switch goes dark,
/// its bridges move at once by their signs, and its doors rise once the world's delay is over. The doors' wait
/// runs on the owner's timed routines, so it ends with the owner.
/// </summary>
public sealed class RedSwitchScene
{
    public const string MidDown = "RedBridge_MidDown";
    public const string DownMid = "RedBridge_DownMid";
    public const string DoorUp = "RedDoorSUP";

    /// <summary>Every bridge, switch and door a course may have; a course need not have them all.</summary>
    private static readonly string[] Resets =
    [
        "Bridge_Move_1", "Bridge_Move_2", "Bridge_Move_3",
        RedDevices.Switches[0].Sprite, RedDevices.Switches[1].Sprite, RedDevices.Switches[2].Sprite,
        "Red_Door1", "Red_Door2", "Red_Door3",
    ];

    private readonly Behaviour _owner;
    private readonly IRedSigns _signs;
    private readonly Action<object?> _raiseDoors;
    private WaitForSeconds? _doorWait;

    public RedSwitchScene(Behaviour owner, IRedSigns signs)
    {
        _owner = owner;
        _signs = signs;
        _raiseDoors = RaiseDoors;
    }

    /// <summary>The switch turns off and its bridges move, then its doors wait; contacts are not guarded, so a missing object ends the rest.</summary>
    public void Press(RedDevices red, RedDevices.Switch pressed)
    {
        if (!SceneObjects.Fire(_owner.Host, pressed.Sprite, "RedDeactivate")) return;
        for (int i = 0; i < pressed.Bridges.Count; i++)
        {
            int n = pressed.Bridges[i];
            if (!SceneObjects.Fire(_owner.Host, Panel.NameOf(PanelKind.Bridge, n), _signs.BridgeSign(n))) return;
        }

        _owner.StartDelayed(DoorWait(red.DoorDelaySeconds), _raiseDoors, pressed.Bridges);
    }

    /// <summary>Every bridge, switch and door the course has goes back to its start.</summary>
    public void Reset()
    {
        foreach (var name in Resets) SceneObjects.ResetAnimator(_owner.Host, name);
    }

    /// <summary>The doors' wait, made again only when the world's delay changes.</summary>
    private WaitForSeconds DoorWait(float seconds)
    {
        if (_doorWait is not { } wait || wait.Seconds != seconds) _doorWait = wait = new WaitForSeconds(seconds);
        return wait;
    }

    private void RaiseDoors(object? state)
    {
        var doors = (IReadOnlyList<int>)state!;
        for (int i = 0; i < doors.Count; i++)
        {
            if (!SceneObjects.Fire(_owner.Host, Panel.NameOf(PanelKind.Door, doors[i]), _signs.DoorSign(doors[i]))) return;
        }
    }
}
