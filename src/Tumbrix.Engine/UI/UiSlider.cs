namespace Tumbrix.Engine.UI;

/// <summary>A value between <see cref="Min"/> and <see cref="Max"/>; setting it calls the change handlers.</summary>
public sealed class UiSlider : UiElement
{
    private float _value;

    public float Min { get; set; }

    public float Max { get; set; } = 1f;

    public bool Interactable { get; set; } = true;

    public event Action<float>? ValueChanged;

    public float Value
    {
        get => _value;
        set
        {
            float v = Math.Clamp(value, Min, Max);
            if (v == _value) return;
            _value = v;
            ValueChanged?.Invoke(v);
        }
    }

    public void SetValueWithoutNotify(float value) => _value = Math.Clamp(value, Min, Max);
}
