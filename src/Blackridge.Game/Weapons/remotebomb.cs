using System.Collections;

namespace Blackridge.Game.Weapons;

/// <summary>A placed bomb: on <see cref="detonate"/> it blows up after a short delay, even once the weapon is put away.</summary>
public sealed class remotebomb : Behaviour
{
    public float waitdetonate = 0.8f;
    public Prefab? explosion;

    public void detonate() => StartCoroutine(explode(waitdetonate));

    public IEnumerator explode(float waittime)
    {
        yield return new WaitForSeconds(waittime);
        EngineObject.Instantiate(explosion!, transform.position, transform.rotation);
        Destroy(gameObject);
    }
}
