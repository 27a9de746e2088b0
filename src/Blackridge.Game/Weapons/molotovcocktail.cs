namespace Blackridge.Game.Weapons;

/// <summary>A thrown bottle: it bursts into fire and broken glass on the first thing it meets.</summary>
public sealed class molotovcocktail : Behaviour
{
    public Prefab? explosion;
    public float waitTime = 2f;
    public float hitpoints = 50f;
    public Prefab? brokenmodel;

    private bool broken;

    protected override void OnCollisionEnter(Collision collision) => explode();

    public void explode()
    {
        if (broken) return;
        broken = true;
        EngineObject.Instantiate(explosion!, transform.position, transform.rotation);
        EngineObject.Instantiate(brokenmodel!, transform.position, transform.rotation);
        Destroy(gameObject);
    }

    // Gunfire only wears it down; only an impact breaks it.
    public void Damage(float damage) => hitpoints -= damage;
}
