namespace Blackridge.Engine.UI;

/// <summary>A scroll position 0…1 with a handle of <see cref="size"/> of the track.</summary>
public sealed class Scrollbar : Selectable
{
    private float current;

    public float size = 0.2f;

    public UIEvent<float> onValueChanged { get; } = new();

    public float value
    {
        get => current;
        set
        {
            var v = Math.Clamp(value, 0f, 1f);
            if (v == current) return;
            current = v;
            onValueChanged.Invoke(v);
        }
    }
}
