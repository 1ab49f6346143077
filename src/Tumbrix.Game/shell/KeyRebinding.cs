using Tumbrix.Engine;
using Tumbrix.Engine.Input;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Core;

namespace Tumbrix.Game.Shell;

/// <summary>
/// The keys screen: each action's two places show their keys, and each pad action its gamepad button; choosing one
/// waits for the next key (or button) pressed and binds it, unless another place has it, which the message line
/// says. Escape (or the pad's back button) gives up waiting, except in the back action's own places, where that
/// press is the one wanted. What is caught is hidden from the rest of the screen, so it neither presses the
/// focused button nor goes back.
/// </summary>
public sealed class KeyRebinding : Behaviour
{
    public const string PromptKey = "KeysPrompt";
    public const string PromptBackKey = "KeysPromptBack";
    public const string PromptPadKey = "KeysPromptPad";
    public const string TakenPadKey = "KeysTakenPad";
    public const string TakenKey = "KeysTaken";
    public const string ChangedKey = "KeysChanged";
    public const string ResetDoneKey = "KeysResetDone";

    /// <summary>The message keys the screen shows from code, beside its labels.</summary>
    public static readonly string[] TextKeys = [PromptKey, PromptBackKey, PromptPadKey, TakenKey, TakenPadKey, ChangedKey, ResetDoneKey, KeyNames.SpaceKey];

    private static readonly Key[] AllKeys = Enum.GetValues<Key>();

    public GameObject? Screen;

    /// <summary>Shown while a key is awaited: the prompt and a way to give up.</summary>
    public GameObject? Waiting;

    /// <summary>The line that tells what the last choice did, and the prompt while waiting.</summary>
    public UiText? Message;

    public KeyLabel? Prompt;

    /// <summary>The way back to the settings, which the back key takes first.</summary>
    public UiButton? Done;

    /// <summary>Each place's key text, action by action, <see cref="KeyBindings.Places"/> to an action.</summary>
    public List<UiText> PlaceTexts { get; } = [];

    /// <summary>Each pad action's button text, at the action's index.</summary>
    public UiText?[] PadTexts { get; } = new UiText?[PadBindings.All.Count];

    /// <summary>Texts that show a fixed key (confirm's Enter and Space), named when the screen opens.</summary>
    public List<(UiText Text, Key Key)> FixedTexts { get; } = [];

    private long _chosenOnFrame;

    public (GameAction Action, int Place)? Awaiting { get; private set; }

    /// <summary>The pad action whose button is awaited, if one is.</summary>
    public PadAction? AwaitingPad { get; private set; }

    private KeyBindings Keys => KeyBindings.Of(Host.Settings);

    private PadBindings Pads => PadBindings.Of(Host.Settings);

    public void Open()
    {
        Screen?.SetActive(true);
        Say("", []);
        ShowKeys();
    }

    public void Close()
    {
        StopWaiting();
        Screen?.SetActive(false);
    }

    /// <summary>Waits for the key of the action's place.</summary>
    public void Choose(GameAction action, int place)
    {
        Awaiting = (action, place);
        AwaitingPad = null;
        StartWaiting(action == GameAction.Back ? PromptBackKey : PromptKey, ActionName(action));
    }

    /// <summary>Waits for the gamepad button of the pad action.</summary>
    public void ChoosePad(PadAction action)
    {
        AwaitingPad = action;
        Awaiting = null;
        StartWaiting(PromptPadKey, ActionName(action));
    }

    private void StartWaiting(string prompt, string actionName)
    {
        // The press that chose the place (Enter or the pad's confirm on it) is not what it waits for.
        _chosenOnFrame = Host.Time.FrameCount;
        Waiting?.SetActive(true);
        if (Prompt is null) return;
        Prompt.key = prompt;
        Prompt.Arguments = [actionName];
        Prompt.Show();
    }

    public void StopWaiting()
    {
        Awaiting = null;
        AwaitingPad = null;
        Waiting?.SetActive(false);
    }

    public void ResetAll()
    {
        StopWaiting();
        Keys.Reset();
        Pads.Reset();
        ShowKeys();
        Say(ResetDoneKey, []);
    }

    /// <summary>The action's name in the player's language.</summary>
    public static string ActionName(GameAction action) => Level_Language.Text(ActionKey(action));

    /// <summary>The language-file key of the action's name ("ActionRollLeft").</summary>
    public static string ActionKey(GameAction action) => "Action" + action;

    public static string ActionName(PadAction action) => Level_Language.Text(ActionKey(action));

    /// <summary>The language-file key of a pad action's name: the game action's where there is one ("ActionBack"), else its own ("ActionConfirm").</summary>
    public static string ActionKey(PadAction action) => "Action" + action;

    protected override void Update()
    {
        if (Host.Time.FrameCount == _chosenOnFrame) return;
        if (Awaiting is { } awaited) AwaitKey(awaited.Action, awaited.Place);
        else if (AwaitingPad is { } pad) AwaitButton(pad);
    }

    private void AwaitKey(GameAction action, int place)
    {
        var input = Host.Input;
        var padBack = Pads.Get(PadAction.Back);
        if (input.WasPressed(padBack))
        {
            input.Consume(padBack);
            StopWaiting();
            return;
        }
        foreach (var key in AllKeys)
        {
            if (!KeyBindings.Bindable(key) || !input.WasPressed(key)) continue;
            input.Consume(key);
            if (key == Key.Escape && action != GameAction.Back) StopWaiting();
            else Bind(action, place, key);
            return;
        }
    }

    private void AwaitButton(PadAction action)
    {
        var input = Host.Input;
        if (input.WasPressed(Key.Escape))
        {
            input.Consume(Key.Escape);
            StopWaiting();
            return;
        }
        var padBack = Pads.Get(PadAction.Back);
        foreach (var button in AllKeys)
        {
            if (!PadBindings.Bindable(button) || !input.WasPressed(button)) continue;
            input.Consume(button);
            if (button == padBack && action != PadAction.Back) StopWaiting();
            else BindPad(action, button);
            return;
        }
    }

    private void Bind(GameAction action, int place, Key key)
    {
        StopWaiting();
        if (Keys.TryBind(action, place, key, out var holder))
        {
            ShowKeys();
            Say(ChangedKey, [KeyNames.Of(key), ActionName(action)]);
        }
        else Say(TakenKey, [KeyNames.Of(key), ActionName(holder)]);
    }

    private void BindPad(PadAction action, Key button)
    {
        StopWaiting();
        if (Pads.TryBind(action, button, out var holder))
        {
            ShowKeys();
            Say(ChangedKey, [KeyNames.Of(button), ActionName(action)]);
        }
        else Say(TakenPadKey, [KeyNames.Of(button), ActionName(holder)]);
    }

    private void ShowKeys()
    {
        var keys = Keys;
        for (int i = 0; i < PlaceTexts.Count; i++)
        {
            var key = keys.Get((GameAction)(i / KeyBindings.Places), i % KeyBindings.Places);
            PlaceTexts[i].Text = key is { } k ? KeyNames.Of(k) : "—";
        }
        var pads = Pads;
        for (int i = 0; i < PadTexts.Length; i++) PadTexts[i]?.Text = KeyNames.Of(pads.Get((PadAction)i));
        foreach (var (text, key) in FixedTexts) text.Text = KeyNames.Of(key);
    }

    private void Say(string key, object[] arguments)
    {
        if (Message is not null) Message.Text = key.Length == 0 ? "" : Level_Language.Text(key, arguments);
    }
}
