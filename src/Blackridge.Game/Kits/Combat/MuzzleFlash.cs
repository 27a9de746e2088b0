using System.Collections;

namespace Blackridge.Game.Kits.Combat;

/// <summary>The muzzle flash: a flash object shown for a moment at a random roll.</summary>
public static class MuzzleFlash
{
    public const float Seconds = 0.05f;

    /// <summary>A sequence for the weapon to start: roll, show, wait, hide.</summary>
    public static IEnumerator Flash(Transform muzzle, float seconds = Seconds)
    {
        muzzle.localEulerAngles = new Vector3(0f, 0f, Random.Range(0f, 360f));
        muzzle.gameObject.SetActive(true);
        yield return new WaitForSeconds(seconds);
        muzzle.gameObject.SetActive(false);
    }
}
