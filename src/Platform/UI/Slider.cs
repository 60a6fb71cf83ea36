namespace Platform.UI;

/// <summary>A horizontal slider from 0 to 1; <see cref="Changed"/> is raised whenever its value changes.</summary>
public class Slider : Widget
{
    private float value;

    public event Action<float>? Changed;

    public float Value
    {
        get => value;
        set
        {
            float v = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (v == this.value) return;
            this.value = v;
            Changed?.Invoke(v);
        }
    }

    /// <summary>Sets the value without raising <see cref="Changed"/> (a dialog showing the stored volume).</summary>
    public void SetValueSilently(float v) => value = float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);

    public bool Interactable = true;
}
