using System.Collections;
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

    private static readonly WaitForSeconds Step = new(StepSeconds);

    /// <summary>Cycles of the current shake completed before the running one.</summary>
    public int Number;

    /// <summary>The cube that is moved; each shaker names its own field.</summary>
    protected abstract GameObject? Cube { get; }

    protected override void Start() => StartUp();

    /// <summary>Begins a shake, also on a shaker switched off; a shake already running goes on beside it and shares <see cref="Number"/>.</summary>
    public void StartUp()
    {
        Number = 0;
        A1();
        StartCoroutine(Change());
    }

    public void A1() => Place(Offset, Offset);

    public void A2() => Place(-Offset, -Offset);

    public void A3() => Place(Offset, -Offset);

    public void A4() => Place(-Offset, Offset);

    // The four waits of a cycle run in one routine, so a whole shake allocates once rather than at every step.
    private IEnumerator Change()
    {
        while (true)
        {
            yield return Step;
            A2();
            yield return Step;
            A3();
            yield return Step;
            A4();
            yield return Step;
            if (Number >= MoreCycles) break;
            A1();
            Number++;
        }
        Enabled = false;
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
