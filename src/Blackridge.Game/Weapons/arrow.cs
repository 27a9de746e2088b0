namespace Blackridge.Game.Weapons;

/// <summary>A bolt or arrow: flies on its push, and sticks in what it hits, hurting and shoving it.</summary>
public sealed class arrow : Behaviour
{
    public const float ImpactPush = 100f;

    public float speed = 100f;
    public float damage = 50f;

    private Rigidbody? body;
    private bool stuck;

    protected override void Awake() => body = GetComponent<Rigidbody>();

    protected override void Update()
    {
        if (!stuck && body is not null) body.AddRelativeForce(new Vector3(0f, 0f, speed));
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (stuck) return;
        var heading = transform.forward;
        var point = collision.contacts.Length > 0 ? collision.contacts[0].point : transform.position;
        transform.SetParent(collision.collider.transform, true);
        transform.position = point;
        collision.rigidbody?.AddForceAtPosition(ImpactPush * heading, point);
        collision.gameObject.SendMessageUpwards("Damage", damage);
        // Without its body it stays where it struck and rides along with it.
        stuck = true;
        if (body is not null) Destroy(body);
        body = null;
        var own = GetComponent<Collider>();
        if (own is not null) Destroy(own);
    }
}
