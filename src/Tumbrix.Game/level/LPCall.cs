using System.Numerics;
using Tumbrix.Engine;
using Tumbrix.Engine.Animation;
using Tumbrix.Game.Core;

namespace Tumbrix.Game.Level;

/// <summary>
/// Plays a level pass, shared by the ten worlds: takes the controls away, puts the block back on the level's
/// start cell and plays the level's pass animation, which carries it into the exit so the ordinary win
/// follows. A world's class holds only its placement height and any extra step at the end.
/// </summary>
public abstract class LPCall : Behaviour
{
    /// <summary>Seconds between the pass being called and the block's new placement.</summary>
    public const float StartDelay = 0.2f;

    private static readonly WaitForSeconds StartWait = new(StartDelay);
    private readonly Action _start;

    protected LPCall() => _start = LPStart;

    /// <summary>Plays the pass animations of the world's levels.</summary>
    public Animator? LPA;

    /// <summary>The block that carries the world's level controller; the pass places and turns it.</summary>
    public GameObject? PlayerLPA;

    /// <summary>
    /// Makes the pass animations of a level index when its pass is played: they follow the course's solution,
    /// which is found only then. Without it the animator keeps the controller it was given.
    /// </summary>
    public Func<int, AnimatorController>? MakePass { get; set; }

    /// <summary>Start cells of every level.</summary>
    public LevelCatalogue? Catalogue { get; set; }

    public abstract World World { get; }

    /// <summary>Height the block is placed at before the animation starts: this object's own height unless the world fixes one.</summary>
    protected virtual float PlacementHeight => Transform.Position.Y;

    /// <summary>Starts a pass; the input gate stays closed until the level controller's next start or revive opens it.</summary>
    public void LPACall()
    {
        if (PlayerMovement.Instance is { } block) block.StopCR = 0;
        StartDelayed(StartWait, _start);
    }

    private void LPStart()
    {
        int index = Host.Settings.GetInt(Keys.LevelIndex(World));
        if (PlayerLPA is not null && Catalogue is not null && Catalogue.TryGet(World, index, out var row))
        {
            PlayerLPA.Transform.Position = new Vector3(row.X, PlacementHeight, row.Z);
            if (LPA is not null && MakePass is not null) LPA.Controller = MakePass(index);
            LPA?.Play(PassAnimation.StateName(World, index));
        }
        if (PlayerLPA is null) return;
        PlayerLPA.Transform.Rotation = Quaternion.Identity;
        PlayerLPA.GetComponent<BrainCall>()?.StartPlayer();
        AfterStartPlayer();
    }

    /// <summary>The world's extra step once the block is placed again.</summary>
    protected virtual void AfterStartPlayer()
    {
    }
}
