/*
 * Explode gathers the 2D colliders around this object, spawns the particles, then pushes each
 * collider's own rigid body by impulse.
 */
namespace Blackridge.Game.Weapons;

/// <summary>A flat-world blast: throws the bodies within 5 units outward, harder the nearer they are.</summary>
public sealed class Explosion : Behaviour
{
    public const float Radius = 5f;

    public float force;
    public Prefab? particles;

    public void Explode()
    {
        var at = new Vector2(transform.position.X, transform.position.Y);
        var caught = Physics2D.OverlapCircleAll(at, Radius);
        EngineObject.Instantiate(particles!, transform);
        foreach (var c in caught)
        {
            var body = c.GetComponent<Rigidbody2D>();
            if (body is null) continue;
            var d = new Vector2(body.transform.position.X, body.transform.position.Y) - at;
            var length = d.Length();
            // A body at the very centre has no outward direction; dividing by zero length would
            // give NaN.
            if (length < 1e-6f) continue;
            // Full force up to 1 unit away, then 1/distance: a quarter at 4 units.
            body.AddForce(force * (d / length) * Mathf.Clamp01(1f / length), ForceMode2D.Impulse);
        }
    }
}
