using System.Numerics;
using Tumbrix.Engine;
using Tumbrix.Engine.Input;
using Tumbrix.Game.Core;

namespace Tumbrix.Game.Level;

/// <summary>
/// Turns arrow buttons, swipes and held keys into 90° rolls of the block over one of its bottom edges.
/// It decides nothing about the course; the level controller opens and closes its input gate <see cref="StopCR"/>.
/// A roll starts at most once a slot, the solver's unit of time; a request made sooner is kept as one pending
/// roll and played as the slot allows, so a held key repeats at the slot pace and a quick tap is not lost.
/// </summary>
public sealed class PlayerMovement : RollingBlock
{
    private const float SwipeThreshold = 90f;

    /// <summary>The current block, set when it starts.</summary>
    public static PlayerMovement? Instance { get; private set; }

    /// <summary>Input gate: swipes and keys are read only while it is 1.</summary>
    public int StopCR;

    /// <summary>1 = the S key (and Down arrow) is ignored.</summary>
    public int KGreen;

    /// <summary>Downward swipes: 0 accepted, 1 ignored, 2 accepted once, then 1.</summary>
    public int TGreen;

    public Vector2 fp;
    public Vector2 lp;

    protected override void Start()
    {
        base.Start();
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Update()
    {
        base.Update();
        TouchMove();
    }

    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        KeyBoardMove();
    }

    private void TouchMove()
    {
        if (InputStyles.Read(Host.Settings) != InputStyle.Swipes || StopCR != 1) return;
        var touches = Host.Input.Touches;
        // While the game's time stands still (a pause, the quit question) a drag behind the cover is no swipe; one
        // still held when time runs again counts from where it stands then.
        bool paused = Host.Time.TimeScale == 0f;
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            if (paused)
            {
                fp = t.Position;
                lp = t.Position;
                continue;
            }
            switch (t.Phase)
            {
                case TouchPhase.Began:
                    fp = t.Position;
                    lp = t.Position;
                    break;
                case TouchPhase.Moved:
                    lp = t.Position;
                    break;
                case TouchPhase.Ended:
                    EndSwipe(fp.X - lp.X, fp.Y - lp.Y);
                    break;
            }
        }
    }

    private void EndSwipe(float dx, float dy)
    {
        if (dx > SwipeThreshold) LeftRight = -1;
        else if (dx < -SwipeThreshold) LeftRight = 1;
        else if (dy > SwipeThreshold) SwipeDown();
        else if (dy < -SwipeThreshold) UpDown = 1;
    }

    private void SwipeDown()
    {
        if (TGreen == 1) return;
        UpDown = -1;
        if (TGreen == 2) TGreen = 1;
    }

    /// <summary>
    /// Reads the keys held now. A key going down asks for one roll, kept until it is played; a key held on asks
    /// again each slot for as long as it stays down, so a short press never rolls twice.
    /// </summary>
    private void KeyBoardMove()
    {
        int leftRight = 0, upDown = 0;
        if (InputStyles.Read(Host.Settings) == InputStyle.Keyboard && StopCR == 1)
        {
            var input = Host.Input;
            var keys = KeyBindings.Of(Host.Settings);
            // Each direction's keys and its pad button act alike, with the same priorities: right over left, back over forward.
            if (keys.Held(input, GameAction.RollLeft)) leftRight = -1;
            if (keys.Held(input, GameAction.RollRight)) leftRight = 1;
            if (keys.Held(input, GameAction.RollForward)) upDown = 1;
            if (keys.Held(input, GameAction.RollBack) && KGreen == 0) upDown = -1;
        }
        if (leftRight != 0 && leftRight != HeldLeftRight) LeftRight = leftRight;
        if (upDown != 0 && upDown != HeldUpDown) UpDown = upDown;
        HeldLeftRight = leftRight;
        HeldUpDown = upDown;
    }
}
