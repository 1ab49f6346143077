namespace Tumbrix.Engine.UI;

/// <summary>A choice among texts; setting <see cref="Value"/> calls the change handlers.</summary>
public sealed class UiDropdown : UiElement
{
    private int _value;

    public List<string> Options { get; } = [];

    public event Action<int>? ValueChanged;

    public bool Interactable { get; set; } = true;

    public int Value
    {
        get => _value;
        set
        {
            int v = Math.Clamp(value, 0, Math.Max(0, Options.Count - 1));
            if (v == _value) return;
            _value = v;
            ValueChanged?.Invoke(v);
        }
    }

    /// <summary>Sets the value without calling the handlers (a scene showing stored state).</summary>
    public void SetValueWithoutNotify(int value) => _value = Math.Clamp(value, 0, Math.Max(0, Options.Count - 1));
}
