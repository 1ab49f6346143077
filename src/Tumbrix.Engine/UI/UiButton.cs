namespace Tumbrix.Engine.UI;

/// <summary>A pressable panel. A click calls the handlers in the order they were added, only while interactable.</summary>
public sealed class UiButton : UiElement
{
    private readonly List<Action> _onClick = [];

    public bool Interactable { get; set; } = true;

    public Colour Colour { get; set; } = new(0.95f, 0.95f, 1f);

    /// <summary>Name of an icon the desktop layer draws on the button, or "".</summary>
    public string Icon { get; set; } = "";

    public void AddListener(Action handler) => _onClick.Add(handler);

    public void RemoveAllListeners() => _onClick.Clear();

    /// <summary>Presses the button: what the pointer does on the desktop and what tests call.</summary>
    public bool Click()
    {
        if (!Interactable || !GameObject.ActiveInHierarchy) return false;
        for (int i = 0; i < _onClick.Count; i++) _onClick[i]();
        return true;
    }
}
