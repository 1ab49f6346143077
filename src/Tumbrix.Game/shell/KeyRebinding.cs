using Tumbrix.Engine;
using Tumbrix.Engine.Input;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Core;

namespace Tumbrix.Game.Shell;

/// <summary>
/// The keys screen: each action's two places show their keys; choosing one waits for the next key pressed and
/// binds it, unless another place has it, which the message line says. Escape (or the pad's back button) gives
/// up waiting, except for the back action's own places, where Escape is the key wanted. The key caught is hidden
/// from the rest of the screen, so it neither presses the focused button nor goes back.
/// </summary>
public sealed class KeyRebinding : Behaviour
{
    public const string PromptKey = "KeysPrompt";
    public const string PromptBackKey = "KeysPromptBack";
    public const string TakenKey = "KeysTaken";
    public const string ChangedKey = "KeysChanged";
    public const string ResetDoneKey = "KeysResetDone";

    /// <summary>The message keys the screen shows from code, beside its labels.</summary>
    public static readonly string[] TextKeys = [PromptKey, PromptBackKey, TakenKey, ChangedKey, ResetDoneKey, KeyNames.SpaceKey];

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

    private long _chosenOnFrame;

    public (GameAction Action, int Place)? Awaiting { get; private set; }

    private KeyBindings Keys => KeyBindings.Of(Host.Settings);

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
        // The press that chose the place (Enter on it) is no key for it.
        _chosenOnFrame = Host.Time.FrameCount;
        Waiting?.SetActive(true);
        if (Prompt is not null)
        {
            Prompt.key = action == GameAction.Back ? PromptBackKey : PromptKey;
            Prompt.Arguments = [ActionName(action)];
            Prompt.Show();
        }
    }

    public void StopWaiting()
    {
        Awaiting = null;
        Waiting?.SetActive(false);
    }

    public void ResetAll()
    {
        StopWaiting();
        Keys.Reset();
        ShowKeys();
        Say(ResetDoneKey, []);
    }

    /// <summary>The action's name in the player's language.</summary>
    public static string ActionName(GameAction action) => Level_Language.Text(ActionKey(action));

    /// <summary>The language-file key of the action's name ("ActionRollLeft").</summary>
    public static string ActionKey(GameAction action) => "Action" + action;

    protected override void Update()
    {
        if (Awaiting is not { } awaited || Host.Time.FrameCount == _chosenOnFrame) return;
        var input = Host.Input;
        if (input.WasPressed(Key.PadBack))
        {
            input.Consume(Key.PadBack);
            StopWaiting();
            return;
        }
        foreach (var key in AllKeys)
        {
            if (!KeyBindings.Bindable(key) || !input.WasPressed(key)) continue;
            input.Consume(key);
            if (key == Key.Escape && awaited.Action != GameAction.Back) StopWaiting();
            else Bind(awaited.Action, awaited.Place, key);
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

    private void ShowKeys()
    {
        var keys = Keys;
        for (int i = 0; i < PlaceTexts.Count; i++)
        {
            var key = keys.Get((GameAction)(i / KeyBindings.Places), i % KeyBindings.Places);
            PlaceTexts[i].Text = key is { } k ? KeyNames.Of(k) : "—";
        }
    }

    private void Say(string key, object[] arguments)
    {
        if (Message is not null) Message.Text = key.Length == 0 ? "" : Level_Language.Text(key, arguments);
    }
}
