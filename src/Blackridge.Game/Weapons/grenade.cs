using System.Collections;

namespace Blackridge.Game.Weapons;

/// <summary>A thrown grenade: its fuse starts as it appears; when it runs out the explosion takes its place.</summary>
public sealed class grenade : Behaviour
{
    public Prefab? explosion;
    public float waitTime = 2f;
    public float hitpoints = 50f;

    protected override void Start() => StartCoroutine(waitanddestroy());

    public IEnumerator waitanddestroy()
    {
        yield return new WaitForSeconds(waitTime);
        explode();
    }

    public void explode()
    {
        EngineObject.Instantiate(explosion!, transform.position, transform.rotation);
        Destroy(gameObject);
    }

    // Gunfire only wears it down; the fuse alone sets it off.
    public void Damage(float damage) => hitpoints -= damage;
}
