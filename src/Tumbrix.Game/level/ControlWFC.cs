using Tumbrix.Engine;

namespace Tumbrix.Game.Level;

/// <summary>
/// Holds the block while a box is up: from its first frame it keeps the input gate closed, and <see cref="WFC"/>
/// hands control back 2 s later, as a level's start does, then lets the gate be for good.
/// </summary>
public sealed class ControlWFC : Behaviour
{
    public static readonly WaitForSeconds HandOverWait = new(2f);

    public int Wait;

    /// <summary>
    /// The level's controls: control comes back only while they stand, so a level pass or an end taken during the
    /// wait keeps the gate it closed.
    /// </summary>
    public GameObject? Controls;

    private readonly Action _handOver;
    private bool _waiting;

    public ControlWFC() => _handOver = HandOver;

    protected override void Update()
    {
        if (Wait == 0) Close();
    }

    // Closed again at the frame's end as well: a controller's timed routine runs after the frame hooks, and a
    // gate it opened would let the next frame's physics steps read a held key.
    protected override void LateUpdate()
    {
        if (Wait == 0) Close();
    }

    /// <summary>Bound to the box's close: control comes back 2 s from now. A second press waits for the first.</summary>
    public void WFC()
    {
        if (_waiting || Wait != 0) return;
        _waiting = true;
        StartDelayed(HandOverWait, _handOver);
    }

    private void HandOver()
    {
        Wait = 1;
        if (Controls is { ActiveInHierarchy: false }) return;
        if (PlayerMovement.Instance is { } block) block.StopCR = 1;
    }

    private static void Close()
    {
        if (PlayerMovement.Instance is { } block) block.StopCR = 0;
    }
}
