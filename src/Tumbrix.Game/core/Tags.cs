namespace Tumbrix.Game.Core;

/// <summary>
/// Every tag a trigger volume or scene object carries, spelled as the course files and the controllers know
/// them. A switch's tag says which device it works, so one tag can mean different switches in different worlds.
/// </summary>
public static class Tags
{
    /// <summary>The block.</summary>
    public const string Player = "Player";

    /// <summary>The volume in the exit hole.</summary>
    public const string Win = "Win";

    /// <summary>The fall volume below the course.</summary>
    public const string End = "End";

    /// <summary>A switch: Red's first, Blue's port pad, Cyan's first colour, DarkS3's exit switch.</summary>
    public const string Bridge = "Bridge";

    /// <summary>Red's switch of the second bridge alone.</summary>
    public const string Bridge1_ = "Bridge1_";

    /// <summary>Red's switch of the third bridge alone.</summary>
    public const string Bridge2_ = "Bridge2_";

    /// <summary>Red's switch of the first two bridges; Cyan's second colour.</summary>
    public const string Bridge2 = "Bridge2";

    /// <summary>Red's switch of all three bridges; Cyan's third colour.</summary>
    public const string Bridge3 = "Bridge3";

    /// <summary>Cyan's fourth colour.</summary>
    public const string Bridge4 = "Bridge4";

    /// <summary>Blue's deadly tile: a death with no revive.</summary>
    public const string LastDie = "LastDie";

    /// <summary>Blue's door switch.</summary>
    public const string DoorOff = "DoorOff";

    /// <summary>Green's arrow, which allows one roll back.</summary>
    public const string Arrows = "Arrows";

    /// <summary>A battery: DarkS2's lamp charge, DarkS4's exit key.</summary>
    public const string Battery = "Battery";

    /// <summary>The mark at the end of a fight's stage: a hit on the boss.</summary>
    public const string Stage = "Stage";

    /// <summary>The race's fall volume under both lanes.</summary>
    public const string DeadVS = "DeadVS";

    /// <summary>The race's start line, met by the computer racer only.</summary>
    public const string CheckPointVS0 = "CheckPointVS0";

    public const string CheckPointVS1 = "CheckPointVS1";

    public const string CheckPointVS2 = "CheckPointVS2";

    public const string CheckPointVS3 = "CheckPointVS3";

    /// <summary>The race's finish line in the computer racer's lane; the player's is <see cref="Win"/>.</summary>
    public const string WinCpu = "WIN";

    /// <summary>The tower's exit at the top of its final path: the same word as the race's finish.</summary>
    public const string TowerWin = WinCpu;

    /// <summary>The tower's last stretch, where its clock stops and the calm theme returns.</summary>
    public const string ChangeToWin = "ChangeToWin";
}
