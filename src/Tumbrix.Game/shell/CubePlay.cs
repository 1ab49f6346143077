using Tumbrix.Engine.Animation;
using Tumbrix.Engine.Audio;

namespace Tumbrix.Game.Shell;

/// <summary>The play cube: a sound and the five play animations of the world map.</summary>
public sealed class CubePlay : MenuCube
{
    public AudioSource? Sound1;

    /// <summary>anim1 … anim5; animation k gets the bool "Play" + k.</summary>
    public readonly Animator?[] Anims = new Animator?[5];

    protected override void Pressed()
    {
        Sound1?.Play();
        for (int i = 0; i < Anims.Length; i++) Anims[i]?.SetBool("Play" + (i + 1), true);
    }
}
