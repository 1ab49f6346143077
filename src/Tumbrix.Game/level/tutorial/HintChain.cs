using Tumbrix.Game.Core;
using static Tumbrix.Game.Level.Tutorial.HintSlot;

namespace Tumbrix.Game.Level.Tutorial;

/// <summary>
/// How a course's hint panels follow the block: entering a marker volume switches volumes and panels in a fixed
/// order. The chains read no stored key; the scene decides which panel and volume are on at the start.
/// </summary>
public sealed class HintChain
{
    public const string First = "NewTutorial";
    public const string Second = "NewTutorial2";
    public const string Third = "NewTutorial3";

    private static readonly HintChain Single = new([Off(Trigger1), Off(Panel1)], [], []);

    private static readonly HintChain Pair = new(
        [Off(Trigger1), On(Trigger2), Off(Panel1), On(Panel2)],
        [Off(Trigger2), Off(Panel2)],
        []);

    private static readonly HintChain BlueChain = new(
        [Off(Trigger1), Off(Trigger3), On(Trigger2), Off(Panel1), Off(Panel3), On(Panel2)],
        [Off(Trigger2), Off(Panel2)],
        []);

    private static readonly HintChain YellowChain = new(
        [Off(Trigger1), Off(Trigger2), On(Trigger3), Off(Panel1), On(Panel2)],
        [Off(Trigger3), Off(Panel2)],
        []);

    /// <summary>The Boss stage's chain, the only one with a third marker.</summary>
    public static readonly HintChain Boss = new(
        [Off(Trigger1), On(Trigger2), On(Panel1), Off(Panel2)],
        [Off(Trigger2), On(Trigger3), Off(Panel1), On(Panel2)],
        [Off(Trigger3), Off(Panel2)]);

    private readonly HintSwitch[] _first;
    private readonly HintSwitch[] _second;
    private readonly HintSwitch[] _third;

    private HintChain(HintSwitch[] first, HintSwitch[] second, HintSwitch[] third) =>
        (_first, _second, _third) = (first, second, third);

    public static HintChain Of(World world) => world switch
    {
        World.Purple => Single,
        World.Blue => BlueChain,
        World.Yellow => YellowChain,
        _ => Pair,
    };

    /// <summary>The switches for a volume's tag, in order; none for tags that are not markers.</summary>
    public ReadOnlySpan<HintSwitch> Switches(string tag) => tag switch
    {
        First => _first,
        Second => _second,
        Third => _third,
        _ => [],
    };

    private static HintSwitch On(HintSlot slot) => new(slot, true);

    private static HintSwitch Off(HintSlot slot) => new(slot, false);
}
