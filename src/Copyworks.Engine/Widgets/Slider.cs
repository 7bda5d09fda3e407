namespace Copyworks.Engine;

/// <summary>A horizontal slider with a value from 0 to 1; dragging it (when interactable) notifies listeners.</summary>
public sealed class Slider : Component
{
    private readonly List<Action<float>> valueChanged = [];
    private float value;

    public bool Interactable { get; set; } = true;
    public Color FillColor { get; set; } = new(70, 170, 90);

    public float Value
    {
        get => value;
        set
        {
            var v = float.IsFinite(value) ? Math.Clamp(value, 0, 1) : 0;
            if (v == this.value) return;
            this.value = v;
            foreach (var listener in valueChanged.ToArray()) listener(v);
        }
    }

    public void SetValueWithoutNotify(float v) => value = float.IsFinite(v) ? Math.Clamp(v, 0, 1) : 0;

    public void AddListener(Action<float> listener) => valueChanged.Add(listener);
}
