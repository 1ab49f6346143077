/*
 * Lays out the key-binding screen and wires it to a KeyRebinding component, which the buttons call
 * into and which receives the texts and layers built here. Build makes the component first, so
 * each row can attach its listeners and hand over its labels as it is created. Rows take their
 * height from RowY and their columns from the shared x constants, so all of them line up. Both the
 * screen and the waiting prompt start inactive, and nothing here keeps state after Build returns.
 */
using System.Numerics;
using Tumbrix.Engine;
using Tumbrix.Engine.Input;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Core;
using Tumbrix.Game.Shell;

namespace Tumbrix.Game.Scenes;

/// <summary>
/// The keys screen of the settings panel, on a canvas above the store: a row for each action with its two key places
/// and its gamepad button, a last row for the pad's confirm, the message line, the reset and the way back; over it,
/// while a key or button is awaited, the prompt with a cancel button.
/// </summary>
public static class KeysScreen
{
    /// <summary>
    /// Places are 36 high, so a step of 40 leaves 4 between rows.
    /// </summary>
    private const float RowHeight = 40f;
    private const float FirstRow = -164f;
    private const float FirstPlaceX = 400f;
    /// <summary>
    /// Measured from left edge to left edge: places 170 wide start at 400 and 590, with 20 between
    /// them, and the second ends at 760, clear of PadX.
    /// </summary>
    private const float PlaceGap = 190f;
    private const float PadX = 810f;
    private static readonly Vector2 PlaceSize = new(170, 36);

    /// <summary>The arrow each roll's lean of the d-pad shows, in the order of the roll actions.</summary>
    private static readonly string[] LeanArrows = ["←", "→", "↑", "↓"];

    /// <summary>
    /// The screen, closed, and the settings card's button that opens it; the buttons the focus should take first
    /// (the first place, the cancel) go into <paramref name="preferred"/>.
    /// </summary>
    public static KeyRebinding Build(Host host, Transform settingsCard, List<UiButton> preferred)
    {
        // Stands on its own object rather than on the screen, so it stays active while the screen
        // is switched off and can still answer the button that opens it.
        var rebinding = host.CreateObject("KeyRebinding").AddComponent<KeyRebinding>();
        var canvas = UiFactory.Canvas(host, "KeysCanvas", sortOrder: 20);
        var screen = UiFactory.Layer(host, "KeysScreen", canvas.Transform);
        UiFactory.Backdrop(host, "KeysDim", screen.Transform);
        var card = UiFactory.Panel(host, "KeysCard", screen.Transform, new Vector2(1040, 700), UiFactory.PanelColour.WithAlpha(0.98f));
        UiFactory.Text(host, "KeysTitle", card.Transform, "KeysTitle", 40, ShellScene.Top, new Vector2(0, -18), bold: true).Keyed();
        var hint = UiFactory.Text(host, "KeysHint", card.Transform, "KeysHint", 20, ShellScene.Top, new Vector2(0, -72)).Keyed();
        hint.Size = new Vector2(920, 56);
        hint.Colour = new Colour(1f, 1f, 1f, 0.75f);
        // The heading spans both key places: 190 + 170 = 360, from x 400 to 760.
        Header(host, card.Transform, "KeysColumnKeys", FirstPlaceX, PlaceGap + PlaceSize.X);
        Header(host, card.Transform, "KeysColumnPad", PadX, PlaceSize.X);
        foreach (var action in KeyBindings.All) Row(host, card.Transform, rebinding, preferred, action);
        ConfirmRow(host, card.Transform, rebinding);

        var message = UiFactory.Text(host, "KeysMessage", card.Transform, "", 21, ShellScene.Bottom, new Vector2(0, 90));
        message.Size = new Vector2(940, 32);
        message.Colour = new Colour(1f, 0.85f, 0.45f);
        rebinding.Message = message;
        ShellScene.TextButton(host, "KeysReset", card.Transform, "KeysReset", new Vector2(300, 56), ShellScene.Bottom, new Vector2(-170, 24)).Keyed().AddListener(rebinding.ResetAll);
        var done = ShellScene.TextButton(host, "KeysDone", card.Transform, "KeysDone", new Vector2(300, 56), ShellScene.Bottom, new Vector2(170, 24)).Keyed();
        done.AddListener(rebinding.Close);
        // The prompt goes on the canvas beside the screen layer, not inside it, so the two are
        // switched on and off separately. It is built after the rows, which puts its cancel button
        // behind the first place in the preferred list.
        Waiting(host, canvas.Transform, rebinding, preferred);
        screen.SetActive(false);
        rebinding.Screen = screen;
        rebinding.Done = done;

        // This button belongs to the settings card, outside the keys canvas, so it can be reached
        // while the screen is closed.
        var open = ShellScene.TextButton(host, "KeysButton", settingsCard, "SettingsKeys", new Vector2(190, 54), ShellScene.TopRight, new Vector2(-36, -30)).Keyed();
        open.AddListener(rebinding.Open);
        return rebinding;
    }

    private static void Header(Host host, Transform card, string key, float x, float width)
    {
        // The offset of 32 puts the heading at -132; with its height of 28 it ends at -160, just
        // above the first row at -164.
        var header = UiFactory.Text(host, key, card, key, 20, ShellScene.TopLeft, new Vector2(x, FirstRow + 32f), bold: true).Keyed();
        header.Size = new Vector2(width, 28);
        header.Colour = new Colour(1f, 1f, 1f, 0.7f);
    }

    private static void Row(Host host, Transform card, KeyRebinding rebinding, List<UiButton> preferred, GameAction action)
    {
        // The row comes from the action's number, not from its position in KeyBindings.All. The
        // numbers must therefore run from 0 without gaps, or a row would land on or below the
        // confirm row, which uses the count.
        float y = RowY((int)action);
        ActionName(host, card, "Keys" + action, KeyRebinding.ActionKey(action), y);
        for (int place = 0; place < KeyBindings.Places; place++)
        {
            // The listener needs its own copy: a for loop's variable is shared by all its lambdas,
            // so without it each click would pass the final value of place, one past the last
            // place.
            int chosen = place;
            var button = Place(host, card, $"Keys{action}{place + 1}", FirstPlaceX + place * PlaceGap, y);
            // The list fills in build order, action by action and place by place, so changing
            // either loop changes which text belongs to which binding.
            rebinding.PlaceTexts.Add(Label(button));
            button.AddListener(() => rebinding.Choose(action, chosen));
            // Only the place at the top left is offered for focus.
            if (action == 0 && place == 0) preferred.Add(button);
        }
        // A pad binding wins; without one, the first four actions show their d-pad lean, and the
        // others a dash. The action's number indexes LeanArrows, so action 2 shows "↑", and
        // reordering the actions means reordering the arrows.
        if (PadBindings.For(action) is { } pad) PadPlace(host, card, rebinding, pad, y);
        else if ((int)action < LeanArrows.Length) Fixed(host, card, $"KeysPad{action}", y, PadX, "KeysPadLean").Keyed(LeanArrows[(int)action]);
        else Fixed(host, card, $"KeysPad{action}", y, PadX, "—");
    }

    /// <summary>Confirm is the pad's own action: Enter and Space always confirm on the keyboard.</summary>
    private static void ConfirmRow(Host host, Transform card, KeyRebinding rebinding)
    {
        // With rows numbered from 0, the count is the first free row.
        float y = RowY(KeyBindings.All.Count);
        ActionName(host, card, "KeysConfirm", KeyRebinding.ActionKey(PadAction.Confirm), y);
        Key[] keys = [Key.Enter, Key.Space];
        for (int place = 0; place < keys.Length; place++)
            rebinding.FixedTexts.Add((Fixed(host, card, $"KeysConfirm{place + 1}", y, FirstPlaceX + place * PlaceGap, ""), keys[place]));
        PadPlace(host, card, rebinding, PadAction.Confirm, y);
    }

    /// <summary>
    /// Heights are negative because they go down from the card's top: row 3 sits at -164 - 3 * 40 =
    /// -284.
    /// </summary>
    private static float RowY(int row) => FirstRow - row * RowHeight;

    private static void ActionName(Host host, Transform card, string name, string key, float y)
    {
        var text = UiFactory.Text(host, name, card, key, 24, ShellScene.TopLeft, new Vector2(60, y)).Keyed();
        text.Align = TextAlign.Left;
        text.Size = new Vector2(330, PlaceSize.Y);
    }

    private static UiButton Place(Host host, Transform card, string name, float x, float y)
    {
        // The label starts empty and is not keyed to a translation; the callers pass it to
        // KeyRebinding instead.
        var button = ShellScene.TextButton(host, name, card, "", PlaceSize, ShellScene.TopLeft, new Vector2(x, y));
        Label(button).FontSize = 22;
        return button;
    }

    /// <summary>
    /// Relies on TextButton putting a UiText on the button or below it; the null check is
    /// suppressed, so a button without one fails at the caller.
    /// </summary>
    private static UiText Label(UiButton place) => place.GameObject.GetComponentInChildren<UiText>()!;

    private static void PadPlace(Host host, Transform card, KeyRebinding rebinding, PadAction action, float y)
    {
        var button = Place(host, card, "KeysPad" + action, PadX, y);
        button.AddListener(() => rebinding.ChoosePad(action));
        // Stored under the pad action's own number, so unlike PlaceTexts it does not depend on the
        // order in which rows are built.
        rebinding.PadTexts[(int)action] = Label(button);
    }

    /// <summary>A key or lean that cannot be changed, shown in a place's spot without a button.</summary>
    private static UiText Fixed(Host host, Transform card, string name, float y, float x, string text)
    {
        // Returned without a translation key, so the caller decides: the lean rows add one with
        // Keyed, while the dash stays the same in every language.
        var shown = UiFactory.Text(host, name, card, text, 22, ShellScene.TopLeft, new Vector2(x, y));
        shown.Size = PlaceSize;
        shown.Colour = new Colour(1f, 1f, 1f, 0.6f);
        return shown;
    }

    private static void Waiting(Host host, Transform canvas, KeyRebinding rebinding, List<UiButton> preferred)
    {
        var waiting = UiFactory.Layer(host, "KeysWaiting", canvas);
        UiFactory.Backdrop(host, "KeysWaitingDim", waiting.Transform);
        var card = UiFactory.Panel(host, "KeysWaitingCard", waiting.Transform, new Vector2(760, 240), UiFactory.PanelColour);
        var prompt = UiFactory.Text(host, "KeysPrompt", card.Transform, KeyRebinding.PromptKey, 28, ShellScene.Top, new Vector2(0, -26), bold: true).Keyed();
        prompt.Size = new Vector2(700, 100);
        // KeyRebinding is given the prompt's KeyLabel, not its UiText as with Message.
        rebinding.Prompt = prompt.GameObject.GetComponent<KeyLabel>();
        var cancel = ShellScene.TextButton(host, "KeysCancel", card.Transform, "KeysCancel", new Vector2(260, 56), ShellScene.Bottom, new Vector2(0, 24)).Keyed();
        cancel.AddListener(rebinding.StopWaiting);
        preferred.Add(cancel);
        waiting.SetActive(false);
        rebinding.Waiting = waiting;
    }
}
