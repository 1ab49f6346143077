using System.Numerics;
using Tumbrix.Engine;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Core;

namespace Tumbrix.Game.Versus;

/// <summary>
/// What every racer of both races keeps: five lives shown as five images, the checkpoints taken and the
/// one-second fall, during which a second fall costs nothing.
/// </summary>
public abstract class Racer : Behaviour
{
    public const int Lives = 5;

    /// <summary>How long a fallen racer stays away before its checkpoint takes it back.</summary>
    public const float ReviveDelay = 1f;

    /// <summary>Height a racer is dropped from onto its checkpoint.</summary>
    public const float DropHeight = 4f;

    /// <summary>Where the winner is shown, on the podium beside the course.</summary>
    public static readonly Vector3 Podium = new(35.4f, 3.25f, 71f);

    public int HealthPlayer = Lives;
    public int CheckPointPlayer;
    public int Check1;
    public int Check2;
    public int Check3;
    public int CheckDead;

    public UiImage? Health_1;
    public UiImage? Health_2;
    public UiImage? Health_3;
    public UiImage? Health_4;
    public UiImage? Health_5;

    /// <summary>Where a racer is dropped back onto checkpoint 0 to 3, in its own lane.</summary>
    public static Vector3 RevivePoint(int checkpoint) => new(RaceCourse.LaneX, DropHeight, RaceCourse.CheckpointZ[checkpoint]);

    /// <summary>After a loss the image of the life just lost turns black.</summary>
    public void IConsultHealth()
    {
        var lost = HealthPlayer switch
        {
            4 => Health_5,
            3 => Health_4,
            2 => Health_3,
            1 => Health_2,
            0 => Health_1,
            _ => null,
        };
        if (lost is not null) lost.Colour = Colour.Black;
    }

    /// <summary>A fall costs one life, unless the racer is already falling. False when nothing was lost.</summary>
    protected bool LoseLife()
    {
        if (CheckDead != 0) return false;
        CheckDead = 1;
        HealthPlayer--;
        return true;
    }

    /// <summary>
    /// Takes checkpoint 1 to 3 the first time its volume is met; false for any other tag. <paramref name="first"/>
    /// says whether this meeting took it.
    /// </summary>
    protected bool TakeCheckpoint(string tag, out bool first)
    {
        switch (tag)
        {
            case Tags.CheckPointVS1: first = Take(ref Check1, 1); return true;
            case Tags.CheckPointVS2: first = Take(ref Check2, 2); return true;
            case Tags.CheckPointVS3: first = Take(ref Check3, 3); return true;
            default: first = false; return false;
        }
    }

    private bool Take(ref int flag, int checkpoint)
    {
        if (flag != 0) return false;
        flag = 1;
        CheckPointPlayer = checkpoint;
        return true;
    }
}
