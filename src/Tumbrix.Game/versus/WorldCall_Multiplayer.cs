using System.Collections;
using Tumbrix.Engine;
using Tumbrix.Game.Level;
using Tumbrix.Game.Shell;

namespace Tumbrix.Game.Versus;

/// <summary>Enters the arena: two seconds of what is on screen, the fade and its sound, then the arena's scene.</summary>
public sealed class WorldCall_Multiplayer : WorldCall
{
    /// <summary>How long the screen stays as it is before the fade.</summary>
    public const float CueDelay = 2f;

    public WorldCall_Multiplayer() => EndTime = 2.5f;

    public override string SceneName => VersusRace.ArenaSceneName;

    protected override void Begin() => StartCoroutine(Cue());

    private IEnumerator Cue()
    {
        yield return new WaitForSeconds(CueDelay);
        FadeCue.Play(Host);
    }
}
