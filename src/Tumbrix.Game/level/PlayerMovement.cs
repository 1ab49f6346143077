using System.Numerics;
using Tumbrix.Engine;
using Tumbrix.Engine.Audio;
using Tumbrix.Engine.Input;
using Tumbrix.Engine.Physics;
using Tumbrix.Game.Core;

namespace Tumbrix.Game.Level;

/// <summary>
/// Turns arrow buttons, swipes and held keys into 90° rolls of the block over one of its bottom edges.
/// It decides nothing about the course; the level controller opens and closes its input gate <see cref="StopCR"/>.
/// A roll starts at most once a slot, the solver's unit of time; a request made sooner is kept as one pending
/// roll and played as the slot allows, so a held key repeats at the slot pace and a quick tap is not lost.
/// </summary>
public sealed class PlayerMovement : Behaviour
{
    private const float SwipeThreshold = 90f;

    /// <summary>The shortest time from the start of one roll to the start of the next.</summary>
    public const double SlotSeconds = (double)HellRule.RollSlotSeconds;

    // Frame times are sums of 1/60 s; a start this close to the slot's end counts as on it.
    private const double SlotTolerance = 1e-4;

    /// <summary>The current block, set when it starts.</summary>
    public static PlayerMovement? Instance { get; private set; }

    /// <summary>How long one roll takes, unless a scene sets its own.</summary>
    public const float DefaultRotationPeriod = 0.2f;

    public float rotationPeriod = DefaultRotationPeriod;
    public int UpDown;
    public int LeftRight;
    public Vector3 scale;
    public bool isRotate;
    public float directionX;
    public float directionZ;
    public float startAngleRad;
    public Vector3 startPos;
    public float rotationTime;
    public float radius = 1f;
    public Quaternion fromRotation = Quaternion.Identity;
    public Quaternion toRotation = Quaternion.Identity;

    /// <summary>Input gate: swipes and keys are read only while it is 1.</summary>
    public int StopCR;

    /// <summary>1 = the S key (and Down arrow) is ignored.</summary>
    public int KGreen;

    /// <summary>Downward swipes: 0 accepted, 1 ignored, 2 accepted once, then 1.</summary>
    public int TGreen;

    public Vector2 fp;
    public Vector2 lp;

    /// <summary>Played at the end of each roll, when set.</summary>
    public AudioSource? RollSound;

    private GravityBody? _body;

    private double _lastRollStart = double.NegativeInfinity;

    // The keys' directions held at the last physics step.
    private int _heldLeftRight;
    private int _heldUpDown;

    public void UpMore() => UpDown = 1;

    public void DownMore() => UpDown = -1;

    public void LeftMore() => LeftRight = 1;

    public void RightMore() => LeftRight = -1;

    // The body is known from the wake-up on, so a placement made by another component's start already resets it.
    protected override void Awake() => _body = GetComponent<GravityBody>();

    protected override void Start()
    {
        Instance = this;
        scale = Transform.LossyScale;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Update()
    {
        TryBeginRoll();
        TouchMove();
    }

    /// <summary>A roll asked for during a roll waits for its end and for the slot; one asked for off the floor is dropped.</summary>
    private void TryBeginRoll()
    {
        if (isRotate || !(HasPendingRoll || _heldLeftRight != 0 || _heldUpDown != 0)) return;
        if (!IsResting) DropRequests();
        else if (SlotIsOpen) BeginRoll();
    }

    /// <summary>
    /// Whether the block may tip over an edge: it rests on still floor under every cell. A block left over the
    /// void falls at once, and a request made then is dropped, so no roll can carry it on to the next floor; nor
    /// does a roll start on a rising course, whose floor would come up through the block as it rolls.
    /// </summary>
    private bool IsResting => _body is null || (_body.Grounded && !_body.Lifted);

    private bool SlotIsOpen => Host.Time.Time - _lastRollStart >= SlotSeconds - SlotTolerance;

    /// <summary>Whether a roll has been asked for and waits for the block or the slot.</summary>
    public bool HasPendingRoll => LeftRight != 0 || UpDown != 0;

    private void DropRequests()
    {
        UpDown = 0;
        LeftRight = 0;
    }

    /// <summary>The block was put somewhere new (start, revive, restart, pass): a roll under way ends where it is, unplayed.</summary>
    public void Placed()
    {
        DropRequests();
        isRotate = false;
        directionX = 0f;
        directionZ = 0f;
        rotationTime = 0f;
        _lastRollStart = double.NegativeInfinity;
        if (_body is null) return;
        _body.Kinematic = false;
        _body.Placed();
    }

    private void BeginRoll()
    {
        var (leftRight, upDown) = HasPendingRoll ? (LeftRight, UpDown) : (_heldLeftRight, _heldUpDown);
        directionX = -leftRight;
        directionZ = leftRight != 0 ? 0 : upDown;
        DropRequests();
        _lastRollStart = Host.Time.Time;
        startPos = Transform.Position;
        fromRotation = Transform.Rotation;
        toRotation = RollGeometry.Turned(fromRotation, directionX, directionZ);
        setRadius();
        rotationTime = 0f;
        isRotate = true;
        if (_body is not null) _body.Kinematic = true;
    }

    /// <summary>Works out the pivot radius and start angle from the block's dimensions in its start orientation.</summary>
    public void setRadius()
    {
        if (!RollGeometry.TryPivot(Transform.Rotation, scale, directionX, directionZ, out float r, out float alpha)) return;
        radius = r;
        startAngleRad = alpha;
    }

    protected override void FixedUpdate()
    {
        if (isRotate) StepRoll(Host.Time.FixedDeltaTime);
        KeyBoardMove();
    }

    private void StepRoll(float dt)
    {
        rotationTime += dt;
        float ratio = Math.Clamp(rotationTime / rotationPeriod, 0f, 1f);
        Transform.Position = RollGeometry.Position(startPos, directionX, directionZ, radius, startAngleRad, ratio);
        Transform.Rotation = RollGeometry.Rotation(fromRotation, toRotation, ratio);
        if (ratio < 1f) return;
        isRotate = false;
        directionX = 0f;
        directionZ = 0f;
        rotationTime = 0f;
        if (_body is not null) _body.Kinematic = false;
        RollSound?.Play();
    }

    private void TouchMove()
    {
        if (InputStyles.Read(Host.Settings) != InputStyle.Swipes || StopCR != 1) return;
        var touches = Host.Input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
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
        if (leftRight != 0 && leftRight != _heldLeftRight) LeftRight = leftRight;
        if (upDown != 0 && upDown != _heldUpDown) UpDown = upDown;
        _heldLeftRight = leftRight;
        _heldUpDown = upDown;
    }
}
