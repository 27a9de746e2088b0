namespace Blackridge.Engine.UI;

/// <summary>A value between a minimum and a maximum that the pointer drags.</summary>
public sealed class Slider : Selectable
{
    private float current;

    public float minValue;
    public float maxValue = 1f;
    public bool wholeNumbers;
    public SliderDirection direction = SliderDirection.LeftToRight;

    /// <summary>Stretched from the start of the track to the value.</summary>
    public RectTransform? fillRect;

    /// <summary>Placed at the value.</summary>
    public RectTransform? handleRect;

    public UIEvent<float> onValueChanged { get; } = new();

    public float value
    {
        get => current;
        set
        {
            var v = Math.Clamp(value, minValue, maxValue);
            if (wholeNumbers) v = MathF.Round(v);
            if (v == current) return;
            current = v;
            onValueChanged.Invoke(v);
        }
    }

    /// <summary>Sets the value without telling the listeners.</summary>
    public void SetValueWithoutNotify(float v) => current = Math.Clamp(wholeNumbers ? MathF.Round(v) : v, minValue, maxValue);

    public float normalizedValue
    {
        get => maxValue == minValue ? 0f : (current - minValue) / (maxValue - minValue);
        set => this.value = minValue + (maxValue - minValue) * value;
    }

    internal override void OnDrag(Vector2 fraction) => normalizedValue = UILayout.AlongDirection(fraction, direction);

    /// <summary>Share of the range one key press or stick push moves the value.</summary>
    public float keyStep = 0.05f;

    internal override bool OnStep(Vector2 d)
    {
        var along = UILayout.StepAlong(d, direction);
        if (along == 0f) return false;
        normalizedValue = Math.Clamp(normalizedValue + along * keyStep, 0f, 1f);
        return true;
    }

    internal override void UpdateVisuals()
    {
        var v = normalizedValue;
        if (fillRect is not null) UILayout.SetSpan(fillRect, direction, 0f, v);
        if (handleRect is not null) UILayout.SetSpan(handleRect, direction, v, v);
    }
}
