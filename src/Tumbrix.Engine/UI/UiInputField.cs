namespace Tumbrix.Engine.UI;

/// <summary>A one-line text entry: focused by a click, typed into, ended with Enter or a click elsewhere.</summary>
public sealed class UiInputField : UiElement
{
    private string _text = "";

    public int CharacterLimit { get; set; } = 16;

    public string Placeholder { get; set; } = "";

    public bool Interactable { get; set; } = true;

    /// <summary>Drawn as one mark per character, for a password: the text itself is never shown.</summary>
    public bool Masked { get; set; }

    public event Action<string>? ValueChanged;

    public event Action<string>? EndEdit;

    public string Text
    {
        get => _text;
        set
        {
            var v = value.Length > CharacterLimit && CharacterLimit > 0 ? value[..CharacterLimit] : value;
            if (v == _text) return;
            _text = v;
            ValueChanged?.Invoke(v);
        }
    }

    /// <summary>Applies what was typed this frame: printable characters append, backspace removes one.</summary>
    public void Type(string typed, bool backspace)
    {
        if (!Focused || !Interactable) return;
        var t = _text;
        if (backspace && t.Length > 0) t = t[..^1];
        foreach (var ch in typed) if (!char.IsControl(ch)) t += ch;
        Text = t;
    }

    public void SubmitEdit()
    {
        Focused = false;
        EndEdit?.Invoke(_text);
    }
}
