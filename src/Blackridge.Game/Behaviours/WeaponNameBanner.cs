/*
 * Polls the selector each frame, restarts the banner when a different active weapon appears, and
 * derives the label's alpha from the time since then.
 */
using Blackridge.Engine.UI;
using Blackridge.Game.Weapons;

namespace Blackridge.Game.Behaviours;

/// <summary>Shows the name of the weapon just drawn for a moment, then fades it out.</summary>
public sealed class WeaponNameBanner : Behaviour
{
    public weaponselector? selector;
    public Text? label;
    public float showSeconds = 2f;
    public float fadeSeconds = 0.5f;

    private GameObject? shown;
    /// <summary>
    /// An infinitely old start keeps the label transparent until a weapon is first shown.
    /// </summary>
    private float shownAt = float.NegativeInfinity;

    protected override void Update()
    {
        var s = selector!;
        var current = s.currentWeapon < s.Weapons.Length ? s.Weapons[s.currentWeapon].gameObject : null;
        if (current is not null && current.activeSelf && current != shown)
        {
            shown = current;
            shownAt = Time.time;
            label!.text = current.name;
        }
        var age = Time.time - shownAt;
        // With the default times, an age of 2.25 seconds gives alpha 0.5.
        var alpha = age < showSeconds ? 1f : 1f - Mathf.Clamp01((age - showSeconds) / fadeSeconds);
        label!.color = label.color.WithAlpha(alpha);
    }
}
