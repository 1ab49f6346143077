using System.Collections;
using System.Numerics;
using Tumbrix.Engine;
using Tumbrix.Engine.Animation;

namespace Tumbrix.Game.Versus;

/// <summary>What both racers of the versus race keep besides their lives: the course they clear away and the podium the winner is put on.</summary>
public abstract class VersusRacer : Racer
{
    public GameObject? Skins;
    public Animator? AnimSD;
    public GameObject? Light_;
    public GameObject? PlaneWin;
    public GameObject? Structure1;

    /// <summary>The course gives way to the podium.</summary>
    protected void ShowPodium()
    {
        Light_?.SetActive(false);
        PlaneWin?.SetActive(true);
        Structure1?.SetActive(false);
    }

    protected IEnumerator TeleportPlayerWin(Transform racer)
    {
        yield return new WaitForSeconds(1f);
        racer.Position = Podium;
        racer.Rotation = Quaternion.Identity;
        Skins?.SetActive(true);
    }
}
