namespace Blackridge.Engine.UI;

/// <summary>A scroll position 0…1 with a handle of <see cref="size"/> of the track.</summary>
public sealed class Scrollbar : Selectable
{
    private float current;

    public float size = 0.2f;
    public SliderDirection direction = SliderDirection.BottomToTop;

    /// <summary>The handle, stretched over its share of the track.</summary>
    public RectTransform? handleRect;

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

    internal override void OnDrag(Vector2 fraction)
    {
        var s = Math.Clamp(size, 0f, 1f);
        var t = UILayout.AlongDirection(fraction, direction);
        value = s >= 1f ? 0f : (t - s * 0.5f) / (1f - s);
    }

    /// <summary>Share of the track one key press or stick push moves the value.</summary>
    public float keyStep = 0.1f;

    internal override bool OnStep(Vector2 d)
    {
        var along = UILayout.StepAlong(d, direction);
        if (along == 0f) return false;
        value += along * keyStep;
        return true;
    }

    internal override void UpdateVisuals()
    {
        if (handleRect is null) return;
        var s = Math.Clamp(size, 0f, 1f);
        var start = current * (1f - s);
        UILayout.SetSpan(handleRect, direction, start, start + s);
    }
}
