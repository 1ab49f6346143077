using System.Collections;
using System.Numerics;
using Tumbrix.Engine;
using Tumbrix.Engine.Animation;
using Tumbrix.Engine.Audio;
using Tumbrix.Engine.Physics;
using Tumbrix.Game.Core;
using Tumbrix.Game.Level;

namespace Tumbrix.Game.Versus;

/// <summary>The player's side of the versus race, on the player's block: falls, revivals, checkpoints and the finish.</summary>
public sealed class VSLevel : VersusRacer
{
    public static VSLevel? instance { get; private set; }

    public Transform? Player;
    public GameObject? Control;
    public Animator? AnimPlayer2Lose;
    public GameObject? CamPlayer1;
    public GameObject? CamPlayer2;
    public GameObject? CamPlayer2Position;
    public GameObject? EffectsDead;
    public AudioSource? SoundDeathPlayer;

    private RollingBlock? _movement;
    private bool _finished;

    protected override void Start()
    {
        instance = this;
        _movement = GetComponent<RollingBlock>();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    // The block takes input while its controls are shown and it is neither falling nor over the line; a
    // button-driven block needs no gate, its buttons are the controls.
    protected override void Update()
    {
        if (_movement is PlayerMovement keys) keys.StopCR = Control is { ActiveSelf: true } && CheckDead == 0 && !_finished ? 1 : 0;
    }

    protected override void OnTriggerEnter(BoxCollider other)
    {
        if (other.Tag == Tags.DeadVS) Fall();
        else if (other.Tag == Tags.Win) Finish(announce: true);
        else TakeCheckpoint(other.Tag, out _);
    }

    private void Fall()
    {
        if (_finished || !LoseLife()) return;
        IConsultHealth();
        if (HealthPlayer > 0)
        {
            IConsultCheck();
            return;
        }
        AnimSD?.SetTrigger("StructureDie");
        Skins?.SetActive(false);
        Control?.SetActive(false);
        CamPlayer2Position?.SetActive(true);
        CamPlayer2?.SetActive(true);
        CamPlayer1?.SetActive(false);
    }

    public void IConsultCheck()
    {
        Skins?.SetActive(false);
        Control?.SetActive(false);
        EffectsDead?.SetActive(true);
        SoundDeathPlayer?.Play();
        StartCoroutine(Reliving());
    }

    private IEnumerator Reliving()
    {
        yield return new WaitForSeconds(ReviveDelay);
        if (_finished) yield break;
        Skins?.SetActive(true);
        Control?.SetActive(true);
        EffectsDead?.SetActive(false);
        CheckDead = 0;
        if (Player is null) yield break;
        Player.Position = RevivePoint(CheckPointPlayer);
        Player.Rotation = Quaternion.Identity;
        _movement?.Placed();
    }

    /// <summary>The race was decided on time in the player's favour: the same podium, without a second result.</summary>
    public void WinCunsult() => Finish(announce: false);

    private void Finish(bool announce)
    {
        if (_finished) return;
        _finished = true;
        ShowPodium();
        if (AnimPlayer2Lose is not null) AnimPlayer2Lose.Enabled = false;
        if (announce) VSLevelTime.instance?.ActiveWin();
        if (Player is not null) StartCoroutine(TeleportPlayerWin(Player));
    }
}
