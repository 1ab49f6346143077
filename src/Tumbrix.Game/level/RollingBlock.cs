using System.Numerics;
using Tumbrix.Engine;
using Tumbrix.Engine.Audio;
using Tumbrix.Engine.Physics;

namespace Tumbrix.Game.Level;

/// <summary>
/// The roll itself, shared by every block a player steers: a pending request (<see cref="UpDown"/>,
/// <see cref="LeftRight"/>) starts a 90° roll over one of the block's bottom edges when none is running, the
/// block rests on floor and the slot allows; the roll is played in physics steps over <see cref="rotationPeriod"/>.
/// Where the requests come from (keys, swipes, buttons) is the subclass's.
/// </summary>
public abstract class RollingBlock : Behaviour
{
    /// <summary>The shortest time from the start of one roll to the start of the next.</summary>
    public const double SlotSeconds = (double)HellRule.RollSlotSeconds;

    // Frame times are sums of 1/60 s; a start this close to the slot's end counts as on it.
    private const double SlotTolerance = 1e-4;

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

    /// <summary>Played at the end of each roll, when set.</summary>
    public AudioSource? RollSound;

    private GravityBody? _body;

    private double _lastRollStart = double.NegativeInfinity;

    /// <summary>The directions of keys held at the last physics step: they roll again each slot while held.</summary>
    protected int HeldLeftRight;
    protected int HeldUpDown;

    public void UpMore() => UpDown = 1;

    public void DownMore() => UpDown = -1;

    public void LeftMore() => LeftRight = 1;

    public void RightMore() => LeftRight = -1;

    // The body is known from the wake-up on, so a placement made by another component's start already resets it.
    protected override void Awake() => _body = GetComponent<GravityBody>();

    protected override void Start() => scale = Transform.LossyScale;

    protected override void Update() => TryBeginRoll();

    protected override void FixedUpdate()
    {
        if (isRotate) StepRoll(Host.Time.FixedDeltaTime);
    }

    /// <summary>A roll asked for during a roll waits for its end and for the slot; one asked for off the floor is dropped.</summary>
    private void TryBeginRoll()
    {
        if (isRotate || !(HasPendingRoll || HeldLeftRight != 0 || HeldUpDown != 0)) return;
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
        var (leftRight, upDown) = HasPendingRoll ? (LeftRight, UpDown) : (HeldLeftRight, HeldUpDown);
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
}
