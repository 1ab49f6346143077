using Tumbrix.Game.Core;
using static Tumbrix.Game.Level.Tutorial.HintSlot;

namespace Tumbrix.Game.Level.Tutorial;

/// <summary>
/// How a course's hint panels follow the block: entering a marker volume switches volumes and panels in a fixed
/// order. The chains read no stored key; each chain starts with the volumes and panels its first marker puts away
/// showing and the ones a later marker brings hidden, and every placement of the block starts it over.
/// </summary>
public sealed class HintChain
{
    public const string First = "NewTutorial";
    public const string Second = "NewTutorial2";
    public const string Third = "NewTutorial3";

    private static readonly HintChain Single = new(
        [On(Trigger1), On(Panel1)],
        [Off(Trigger1), Off(Panel1)], [], []);

    private static readonly HintChain Pair = new(
        [On(Trigger1), Off(Trigger2), On(Panel1), Off(Panel2)],
        [Off(Trigger1), On(Trigger2), Off(Panel1), On(Panel2)],
        [Off(Trigger2), Off(Panel2)],
        []);

    private static readonly HintChain BlueChain = new(
        [On(Trigger1), On(Trigger3), Off(Trigger2), On(Panel1), On(Panel3), Off(Panel2)],
        [Off(Trigger1), Off(Trigger3), On(Trigger2), Off(Panel1), Off(Panel3), On(Panel2)],
        [Off(Trigger2), Off(Panel2)],
        []);

    private static readonly HintChain YellowChain = new(
        [On(Trigger1), On(Trigger2), Off(Trigger3), On(Panel1), Off(Panel2)],
        [Off(Trigger1), Off(Trigger2), On(Trigger3), Off(Panel1), On(Panel2)],
        [Off(Trigger3), Off(Panel2)],
        []);

    /// <summary>The Boss stage's chain, the only one with a third marker.</summary>
    public static readonly HintChain Boss = new(
        [On(Trigger1), Off(Trigger2), Off(Trigger3), Off(Panel1), Off(Panel2)],
        [Off(Trigger1), On(Trigger2), On(Panel1), Off(Panel2)],
        [Off(Trigger2), On(Trigger3), Off(Panel1), On(Panel2)],
        [Off(Trigger3), Off(Panel2)]);

    private readonly HintSwitch[] _start;
    private readonly HintSwitch[] _first;
    private readonly HintSwitch[] _second;
    private readonly HintSwitch[] _third;

    private HintChain(HintSwitch[] start, HintSwitch[] first, HintSwitch[] second, HintSwitch[] third) =>
        (_start, _first, _second, _third) = (start, first, second, third);

    /// <summary>The switches that set the chain's volumes and panels as a new attempt finds them.</summary>
    public ReadOnlySpan<HintSwitch> Start => _start;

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
