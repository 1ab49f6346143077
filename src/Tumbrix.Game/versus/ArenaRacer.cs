using System.Numerics;
using Tumbrix.Engine;
using Tumbrix.Engine.Audio;

namespace Tumbrix.Game.Versus;

/// <summary>
/// What both racers of the arena keep besides their lives: their block and its look, the burst of a fall, the
/// sounds, and the finish lines both of them shut when one racer is over.
/// </summary>
public abstract class ArenaRacer : Racer
{
    public BrainCall_Multiplayer? Brain;
    public GameObject? Skin;
    public GameObject? Player;
    public GameObject? EffectsDead;
    public GameObject? TriggerWin1;
    public GameObject? TriggerWin2;
    public AudioSource? SoundDeathPlayer;
    public AudioSource? SoundDoorPlayer;

    /// <summary>1 for the player, 2 for the bot: what the manager records when this racer crosses the line.</summary>
    protected abstract int Side { get; }

    /// <summary>Whether the race has its winner: a racer then neither revives nor moves on.</summary>
    protected bool RaceOver => Brain is { Decided: true };

    protected override void Start() => HealthPlayer = Lives;

    /// <summary>The racer vanishes in a burst.</summary>
    public virtual void IDeath()
    {
        Skin?.SetActive(false);
        EffectsDead?.SetActive(true);
        SoundDeathPlayer?.Play();
    }

    /// <summary>Checkpoint 1 to 3 met for the first time chimes; false for any other tag.</summary>
    protected bool MeetCheckpoint(string tag, out bool first)
    {
        if (!TakeCheckpoint(tag, out first)) return false;
        if (first) SoundDoorPlayer?.Play();
        return true;
    }

    /// <summary>Over the line: neither finish counts any more, and the manager hears who was first.</summary>
    protected void CrossTheLine()
    {
        TriggerWin1?.SetActive(false);
        TriggerWin2?.SetActive(false);
        if (Brain is null) return;
        Brain.LastWinner = Side;
        if (Side == 1) Brain.Player1Winner();
        else Brain.Player2Winner();
    }

    /// <summary>Puts the block upright over its checkpoint, to drop onto it.</summary>
    protected void PlaceOnCheckpoint()
    {
        if (Player is null) return;
        Player.Transform.Rotation = Quaternion.Identity;
        Player.Transform.LocalPosition = RevivePoint(CheckPointPlayer);
    }
}
