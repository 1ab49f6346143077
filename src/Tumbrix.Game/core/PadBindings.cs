using System.Runtime.CompilerServices;
using Tumbrix.Engine.Input;
using Tumbrix.Engine.Storage;

namespace Tumbrix.Game.Core;

/// <summary>
/// The player's gamepad button for each pad action, one each, kept in the stored settings by the button's name
/// ("BindPadConfirm" = "PadConfirm"). A name that is no button (the d-pad's leans roll, so they are none) or a
/// button an earlier action has reads as that action's default, so confirm and back always have a button.
/// </summary>
public sealed class PadBindings
{
    private static readonly PadAction[] Actions = Enum.GetValues<PadAction>();

    private static readonly Key?[,] Defaults = { { Key.PadConfirm }, { Key.PadBack }, { Key.PadWest }, { Key.PadNorth }, { Key.PadStart } };

    private static readonly ConditionalWeakTable<SettingsStore, PadBindings> PerStore = new();
    private static readonly ConditionalWeakTable<SettingsStore, PadBindings>.CreateValueCallback Create = static s => new PadBindings(s);

    private readonly BindingTable _table;

    /// <summary>The pad table of the store <paramref name="settings"/>.</summary>
    public static PadBindings Of(SettingsStore settings) => PerStore.GetValue(settings, Create);

    private PadBindings(SettingsStore settings) =>
        _table = new BindingTable(settings, Defaults, Keys.PadBindingSettings, Bindable, freePlaces: false);

    public static IReadOnlyList<PadAction> All => Actions;

    /// <summary>The pad's buttons may be bound; the d-pad's leans roll the block and move the focus.</summary>
    public static bool Bindable(Key key) => key >= Key.PadConfirm;

    public static Key Default(PadAction action) => Defaults[(int)action, 0]!.Value;

    /// <summary>The pad action that also does a game action, if one does.</summary>
    public static PadAction? For(GameAction action) => action switch
    {
        GameAction.Back => PadAction.Back,
        GameAction.Pass => PadAction.Pass,
        GameAction.Vision => PadAction.Vision,
        GameAction.Pause => PadAction.Pause,
        _ => null,
    };

    public Key Get(PadAction action) => _table.Get((int)action, 0) ?? Default(action);

    public bool Held(InputState input, PadAction action) => _table.Down(input, (int)action, pressedNow: false);

    public bool WasPressed(InputState input, PadAction action) => _table.Down(input, (int)action, pressedNow: true);

    public PadAction? ActionOf(Key button) => _table.RowOf(button) is { } row ? (PadAction)row : null;

    /// <summary>
    /// Puts <paramref name="button"/> on the action and saves, unless another action has it: then nothing changes
    /// and <paramref name="holder"/> names who has it.
    /// </summary>
    public bool TryBind(PadAction action, Key button, out PadAction holder)
    {
        if (!Bindable(button)) throw new ArgumentException($"{button} is no gamepad button to bind", nameof(button));
        bool bound = _table.TryBind((int)action, 0, button, out int row);
        holder = (PadAction)row;
        return bound;
    }

    /// <summary>Every pad action back on its default button, saved.</summary>
    public void Reset() => _table.Reset();
}
