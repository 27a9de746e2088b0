using Blackridge.Engine.UI;

namespace Blackridge.Game.Behaviours;

/// <summary>A short UI pop-up that rises, fades and removes itself; it counts real time, so it also clears while time is stopped.</summary>
public sealed class RisingPopup : Behaviour
{
    public float lifetime = 1.2f;
    public float rise = 70f;
    public Text? label;

    private RectTransform? rect;
    private Vector2 start;
    private float age;

    protected override void Start()
    {
        rect = GetComponent<RectTransform>();
        if (rect is not null) start = rect.anchoredPosition;
    }

    protected override void Update()
    {
        age += Time.unscaledDeltaTime;
        var t = Mathf.Clamp01(age / lifetime);
        if (rect is not null) rect.anchoredPosition = start + new Vector2(0f, rise * (1f - (1f - t) * (1f - t)));
        if (label is not null) label.color = label.color.WithAlpha(1f - t * t);
        if (age >= lifetime) Destroy(transform.root.gameObject);
    }
}
