using Blackridge.Engine.UI;

namespace Blackridge.Game.Kits.FirstPerson;

/// <summary>
/// A hit-direction marker: an arrow on a ring round the crosshair, pointing where the hit came
/// from (its object's turn), fading out and then removing itself.
/// </summary>
public sealed class DamageIndicator : Behaviour
{
    public RectTransform? arrow;
    public Image? image;
    public float radius = 150f;
    public float lifeTime = 1.4f;

    private float age;

    protected override void Update()
    {
        age += Time.unscaledDeltaTime;
        if (arrow is not null)
        {
            // Angles run anticlockwise; 0 points up the screen.
            var a = transform.localEulerAngles.Z * Mathf.Deg2Rad;
            arrow.anchoredPosition = new Vector2(-MathF.Sin(a), MathF.Cos(a)) * radius;
        }
        if (image is not null) image.color = image.color.WithAlpha(Mathf.Clamp01(1f - age / lifeTime) * 0.85f);
        if (age >= lifeTime) Destroy(gameObject);
    }
}
