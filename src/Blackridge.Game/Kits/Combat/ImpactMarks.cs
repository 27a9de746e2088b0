namespace Blackridge.Game.Kits.Combat;

/// <summary>Leaves an impact effect or mark where a hit landed.</summary>
public static class ImpactMarks
{
    /// <summary>
    /// A copy of <paramref name="template"/> at the hit point with its up axis along the hit
    /// normal, turned about that axis by a whole number of degrees from −90 to 89 so marks do not
    /// all line up; a child of the struck object when <paramref name="attach"/>, so it moves with it.
    /// </summary>
    public static GameObject? Place(Prefab? template, in RaycastHit hit, bool attach)
    {
        if (template is null) return null;
        var rotation = Rotations.FromToRotation(Vector3.UnitY, hit.normal);
        var mark = EngineObject.Instantiate(template, hit.point, rotation);
        mark.transform.Rotate(0f, Random.Range(-90, 90), 0f);
        if (attach) mark.transform.SetParent(hit.collider.transform, true);
        return mark;
    }
}
