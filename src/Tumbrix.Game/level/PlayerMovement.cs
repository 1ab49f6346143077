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
/// </summary>
public sealed class PlayerMovement : Behaviour
{
    private const float HalfPi = 1.5707964f;
    private const float SwipeThreshold = 90f;

    /// <summary>The current block, set when it starts.</summary>
    public static PlayerMovement? Instance { get; private set; }

    public float rotationPeriod = 0.2f;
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

    public void UpMore() => UpDown = 1;

    public void DownMore() => UpDown = -1;

    public void LeftMore() => LeftRight = 1;

    public void RightMore() => LeftRight = -1;

    protected override void Start()
    {
        Instance = this;
        scale = Transform.LossyScale;
        _body = GetComponent<GravityBody>();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Update()
    {
        if (LeftRight != 0 || UpDown != 0)
        {
            if (!isRotate) BeginRoll();
        }
        TouchMove();
    }

    private void BeginRoll()
    {
        bool sideways = LeftRight != 0;
        directionX = -LeftRight;
        directionZ = sideways ? 0 : UpDown;
        startPos = Transform.Position;
        fromRotation = Transform.Rotation;
        Transform.RotateWorld(new Vector3(directionZ * 90f, 0f, directionX * 90f));
        toRotation = Transform.Rotation;
        Transform.Rotation = fromRotation;
        setRadius();
        rotationTime = 0f;
        isRotate = true;
        if (_body is not null) _body.Kinematic = true;
    }

    /// <summary>Works out the pivot radius and start angle from the block's dimensions in its start orientation.</summary>
    public void setRadius()
    {
        Vector3 rollAxis = directionX != 0 ? Vector3.UnitX : directionZ != 0 ? Vector3.UnitZ : Vector3.Zero;
        var axes = LocalAxes();
        int along = FirstParallel(axes, rollAxis, skip: -1);
        if (along < 0) return;
        int vertical = FirstParallel(axes, Vector3.UnitY, skip: along);
        if (vertical < 0) return;
        float a = scale[along];
        float v = scale[vertical];
        radius = MathF.Sqrt(a / 2f * (a / 2f) + v / 2f * (v / 2f));
        startAngleRad = MathF.Atan2(v, a);
    }

    private (Vector3 X, Vector3 Y, Vector3 Z) LocalAxes() => (Transform.Right, Transform.Up, Transform.Forward);

    private static int FirstParallel((Vector3 X, Vector3 Y, Vector3 Z) axes, Vector3 direction, int skip)
    {
        if (skip != 0 && IsParallel(axes.X, direction)) return 0;
        if (skip != 1 && IsParallel(axes.Y, direction)) return 1;
        if (skip != 2 && IsParallel(axes.Z, direction)) return 2;
        return -1;
    }

    private static bool IsParallel(Vector3 a, Vector3 b) =>
        Math.Abs((double)a.X * b.X + (double)a.Y * b.Y + (double)a.Z * b.Z) > 0.99;

    protected override void FixedUpdate()
    {
        if (isRotate) StepRoll(Host.Time.FixedDeltaTime);
        KeyBoardMove();
    }

    private void StepRoll(float dt)
    {
        UpDown = 0;
        LeftRight = 0;
        rotationTime += dt;
        float ratio = Math.Clamp(rotationTime / rotationPeriod, 0f, 1f);
        float theta = ratio * HalfPi;
        float r = radius, alpha = startAngleRad;
        float flat = r * (MathF.Cos(alpha) - MathF.Cos(alpha + theta));
        float lift = r * (MathF.Sin(alpha + theta) - MathF.Sin(alpha));
        Transform.Position = startPos + new Vector3(-directionX * flat, lift, directionZ * flat);
        Transform.Rotation = Quaternion.Normalize(Quaternion.Lerp(fromRotation, toRotation, ratio));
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
        if (Host.Settings.GetInt(Keys.SelectKeyboard) != 1 || StopCR != 1) return;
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

    private void KeyBoardMove()
    {
        if (Host.Settings.GetInt(Keys.SelectKeyboard) != 2 || StopCR != 1) return;
        var input = Host.Input;
        // The arrow keys act as A, D, W and S, with the same priorities.
        if (input.IsHeld(Key.A) || input.IsHeld(Key.Left)) LeftRight = -1;
        if (input.IsHeld(Key.D) || input.IsHeld(Key.Right)) LeftRight = 1;
        if (input.IsHeld(Key.W) || input.IsHeld(Key.Up)) UpDown = 1;
        if ((input.IsHeld(Key.S) || input.IsHeld(Key.Down)) && KGreen == 0) UpDown = -1;
    }
}
