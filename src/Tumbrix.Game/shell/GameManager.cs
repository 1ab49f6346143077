using Tumbrix.Engine;
using Tumbrix.Engine.Audio;

namespace Tumbrix.Game.Shell;

/// <summary>The generic end of a level: the complete panel, or the death effects, a slow fade and a reload.</summary>
public sealed class GameManager : Behaviour
{
    /// <summary>The death fade runs at this share of its speed, so it lasts about as long as the wait before the reload.</summary>
    public const float DeathFadeSpeed = 0.4f;

    public GameObject? CompleteLevelUI;
    public GameObject? DesactiveUI;
    public GameObject? EffectsDead;
    public GameObject? PlayerDesactive;

    public void CompleteLevel()
    {
        CompleteLevelUI?.SetActive(true);
        DesactiveUI?.SetActive(false);
    }

    public void EndGame()
    {
        Invoke(Restart, 1f);
        DesactiveUI?.SetActive(false);
        EffectsDead?.SetActive(true);
        PlayerDesactive?.SetActive(false);
        Host.Find("ButtonDeadBlock")?.GetComponent<AudioSource>()?.Play();
        if (FadeCue.FadeAnimator(Host) is { } fade) fade.Speed = DeathFadeSpeed;
        FadeCue.Play(Host);
    }

    public void Restart()
    {
        if (SceneManager.GetActiveScene() is { } active) SceneManager.LoadScene(active.Name);
    }
}
