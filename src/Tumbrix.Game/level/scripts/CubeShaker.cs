using System.Numerics;
using Tumbrix.Engine;

namespace Tumbrix.Game.Level.Scripts;

/// <summary>
/// Makes a Yellow cube tremble: three cycles of four placements a hundredth of a unit around the shaker's own
/// object, 0.1 s apart, then the shaker switches itself off. Purely visual.
/// </summary>
public abstract class CubeShaker : Behaviour
{
    public const float Offset = 0.01f;
    public const float StepSeconds = 0.1f;

    /// <summary>Cycles after the first one before a shake ends.</summary>
    public const int MoreCycles = 2;

    // A placement due this close to now counts as due, so a tenth of a second at 60 frames a second is six frames.
    private const double Tolerance = 1e-6;

    /// <summary>Cycles of the current shake completed before the running one.</summary>
    public int Number;

    private bool _shaking;
    private int _placement;
    private double _nextAt;

    /// <summary>The cube that is moved; each shaker names its own field.</summary>
    protected abstract GameObject? Cube { get; }

    protected override void Start() => StartUp();

    /// <summary>Begins a shake, also on a shaker switched off, which it switches on; a shake already running starts over.</summary>
    public void StartUp()
    {
        Number = 0;
        A1();
        _placement = 0;
        _shaking = true;
        _nextAt = Host.Time.Time + StepSeconds;
        Enabled = true;
    }

    public void A1() => Place(Offset, Offset);

    public void A2() => Place(-Offset, -Offset);

    public void A3() => Place(Offset, -Offset);

    public void A4() => Place(-Offset, Offset);

    // Timed in the frame hook rather than by a routine: the Yellow decor shakes a cube every few tenths of a
    // second all through play, and a routine for each shake would allocate every time.
    protected override void Update()
    {
        if (!_shaking || Host.Time.Time + Tolerance < _nextAt) return;
        _nextAt = Host.Time.Time + StepSeconds;
        switch (_placement++ % 4)
        {
            case 0: A2(); break;
            case 1: A3(); break;
            case 2: A4(); break;
            default: EndCycle(); break;
        }
    }

    private void EndCycle()
    {
        if (Number >= MoreCycles)
        {
            _shaking = false;
            Enabled = false;
            return;
        }
        A1();
        Number++;
    }

    // The rest position is read anew at each placement: a cube that is the shaker's own object moves relative to
    // its last placement, and a cycle adds up to no movement.
    private void Place(float dx, float dz)
    {
        if (Cube is null) return;
        var rest = Transform.Position;
        Cube.Transform.Position = new Vector3(rest.X + dx, rest.Y, rest.Z + dz);
    }
}
