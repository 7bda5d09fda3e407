namespace Copyworks.Engine;

/// <summary>A horizontal slider with a value from 0 to 1; dragging it (when interactable) notifies listeners.</summary>
public sealed class Slider : Widget
{
    private readonly List<Action<float>> valueChanged = [];
    private float value;
    private bool interactable = true;
    private Color fillColor = new(70, 170, 90);

    public bool Interactable
    {
        get => interactable;
        set
        {
            if (value != interactable) LookVersion++;
            Set(ref interactable, value);
        }
    }

    public Color FillColor
    {
        get => fillColor;
        set
        {
            if (value != fillColor) LookVersion++;
            Set(ref fillColor, value);
        }
    }

    /// <summary>
    /// Rises with every change but the value's. A health bar wears down by a hair each frame; a host that draws
    /// the value by the pixel compares this and the value's pixel, so the bar is not drawn again every frame.
    /// </summary>
    public int LookVersion { get; private set; }

    public float Value
    {
        get => value;
        set
        {
            var v = float.IsFinite(value) ? Math.Clamp(value, 0, 1) : 0;
            if (v == this.value) return;
            Set(ref this.value, v);
            if (valueChanged.Count > 0)
                foreach (var listener in valueChanged.ToArray()) listener(v);
        }
    }

    public void SetValueWithoutNotify(float v) => Set(ref value, float.IsFinite(v) ? Math.Clamp(v, 0, 1) : 0);

    public void AddListener(Action<float> listener) => valueChanged.Add(listener);
}
