using System.Numerics;
using Tumbrix.Engine;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Core;
using Tumbrix.Game.Shell;

namespace Tumbrix.Game.Scenes;

/// <summary>
/// The keys screen of the settings panel, on a canvas above the store: a row for each action with its two places,
/// the message line, the reset and the way back; over it, while a key is awaited, the prompt with a cancel button.
/// </summary>
public static class KeysScreen
{
    private const float RowHeight = 42f;
    private const float FirstRow = -138f;
    private static readonly Vector2 PlaceSize = new(180, 38);

    /// <summary>
    /// The screen, closed, and the settings card's button that opens it; the buttons the focus should take first
    /// (the first place, the cancel) go into <paramref name="preferred"/>.
    /// </summary>
    public static KeyRebinding Build(Host host, Transform settingsCard, List<UiButton> preferred)
    {
        var rebinding = host.CreateObject("KeyRebinding").AddComponent<KeyRebinding>();
        var canvas = UiFactory.Canvas(host, "KeysCanvas", sortOrder: 20);
        var screen = UiFactory.Layer(host, "KeysScreen", canvas.Transform);
        UiFactory.Backdrop(host, "KeysDim", screen.Transform);
        var card = UiFactory.Panel(host, "KeysCard", screen.Transform, new Vector2(1000, 650), UiFactory.PanelColour.WithAlpha(0.98f));
        UiFactory.Text(host, "KeysTitle", card.Transform, "KeysTitle", 40, ShellScene.Top, new Vector2(0, -18), bold: true).Keyed();
        var hint = UiFactory.Text(host, "KeysHint", card.Transform, "KeysHint", 20, ShellScene.Top, new Vector2(0, -72)).Keyed();
        hint.Size = new Vector2(920, 56);
        hint.Colour = new Colour(1f, 1f, 1f, 0.75f);
        foreach (var action in KeyBindings.All) Row(host, card.Transform, rebinding, preferred, action);

        var message = UiFactory.Text(host, "KeysMessage", card.Transform, "", 21, ShellScene.Bottom, new Vector2(0, 90));
        message.Size = new Vector2(940, 32);
        message.Colour = new Colour(1f, 0.85f, 0.45f);
        rebinding.Message = message;
        ShellScene.TextButton(host, "KeysReset", card.Transform, "KeysReset", new Vector2(300, 56), ShellScene.Bottom, new Vector2(-170, 24)).Keyed().AddListener(rebinding.ResetAll);
        var done = ShellScene.TextButton(host, "KeysDone", card.Transform, "KeysDone", new Vector2(300, 56), ShellScene.Bottom, new Vector2(170, 24)).Keyed();
        done.AddListener(rebinding.Close);
        Waiting(host, canvas.Transform, rebinding, preferred);
        screen.SetActive(false);
        rebinding.Screen = screen;
        rebinding.Done = done;

        var open = ShellScene.TextButton(host, "KeysButton", settingsCard, "SettingsKeys", new Vector2(190, 54), ShellScene.TopRight, new Vector2(-36, -30)).Keyed();
        open.AddListener(rebinding.Open);
        return rebinding;
    }

    private static void Row(Host host, Transform card, KeyRebinding rebinding, List<UiButton> preferred, GameAction action)
    {
        float y = FirstRow - (int)action * RowHeight;
        var name = UiFactory.Text(host, "Keys" + action, card, KeyRebinding.ActionKey(action), 24, ShellScene.TopLeft, new Vector2(90, y)).Keyed();
        name.Align = TextAlign.Left;
        name.Size = new Vector2(360, PlaceSize.Y);
        for (int place = 0; place < KeyBindings.Places; place++)
        {
            int chosen = place;
            var button = ShellScene.TextButton(host, $"Keys{action}{place + 1}", card, "", PlaceSize, ShellScene.TopLeft, new Vector2(470 + place * 210, y));
            button.AddListener(() => rebinding.Choose(action, chosen));
            var keyText = button.GameObject.GetComponentInChildren<UiText>()!;
            keyText.FontSize = 22;
            rebinding.PlaceTexts.Add(keyText);
            if (action == 0 && place == 0) preferred.Add(button);
        }
    }

    private static void Waiting(Host host, Transform canvas, KeyRebinding rebinding, List<UiButton> preferred)
    {
        var waiting = UiFactory.Layer(host, "KeysWaiting", canvas);
        UiFactory.Backdrop(host, "KeysWaitingDim", waiting.Transform);
        var card = UiFactory.Panel(host, "KeysWaitingCard", waiting.Transform, new Vector2(760, 240), UiFactory.PanelColour);
        var prompt = UiFactory.Text(host, "KeysPrompt", card.Transform, KeyRebinding.PromptKey, 28, ShellScene.Top, new Vector2(0, -26), bold: true).Keyed();
        prompt.Size = new Vector2(700, 100);
        rebinding.Prompt = prompt.GameObject.GetComponent<KeyLabel>();
        var cancel = ShellScene.TextButton(host, "KeysCancel", card.Transform, "KeysCancel", new Vector2(260, 56), ShellScene.Bottom, new Vector2(0, 24)).Keyed();
        cancel.AddListener(rebinding.StopWaiting);
        preferred.Add(cancel);
        waiting.SetActive(false);
        rebinding.Waiting = waiting;
    }
}
