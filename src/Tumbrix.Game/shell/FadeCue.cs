using Tumbrix.Engine;
using Tumbrix.Engine.Animation;

namespace Tumbrix.Game.Shell;

/// <summary>The screen fade and its sound before a change of scene, on the objects every scene carries.</summary>
public static class FadeCue
{
    public const string FadeObject = "BackFadesRW";
    public const string FadeTrigger = "BackFade_Trigger";
    public const string SoundTag = "LowSound";
    public const string SoundTrigger = "Sound2";

    public static void Play(Host host)
    {
        FadeAnimator(host)?.SetTrigger(FadeTrigger);
        host.FindWithTag(SoundTag)?.GetComponent<Animator>()?.SetTrigger(SoundTrigger);
    }

    /// <summary>The fade's animation controller, or null in a scene without the fade object.</summary>
    public static Animator? FadeAnimator(Host host) => host.Find(FadeObject)?.GetComponent<Animator>();
}
