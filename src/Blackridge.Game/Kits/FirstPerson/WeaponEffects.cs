using Blackridge.Engine.Rendering;

namespace Blackridge.Game.Kits.FirstPerson;

/// <summary>Where a shot lands: a puff of dust or blood and a small mark, from a short ring of reused effects.</summary>
public sealed class WeaponEffects : Behaviour
{
    public ParticleSystem? dustPuff;
    public ParticleSystem? bloodPuff;

    /// <summary>Marks left on surfaces; the oldest is moved to the newest hit.</summary>
    public Transform[] marks = [];

    private int nextMark;

    public void ImpactAt(in RaycastHit hit, bool flesh)
    {
        var puff = flesh ? bloodPuff : dustPuff;
        if (puff is not null)
        {
            puff.transform.SetPositionAndRotation(hit.point + hit.normal * 0.02f, Rotations.LookRotation(hit.normal.NormalizedOrZero() == Vector3.Zero ? Vector3.UnitY : hit.normal));
            puff.Emit(flesh ? 10 : 6);
        }
        if (flesh || marks.Length == 0 || hit.normal == Vector3.Zero) return;
        var mark = marks[nextMark];
        nextMark = (nextMark + 1) % marks.Length;
        mark.gameObject.SetActive(true);
        mark.SetPositionAndRotation(hit.point + hit.normal * 0.01f, Rotations.LookRotation(-hit.normal));
    }
}
