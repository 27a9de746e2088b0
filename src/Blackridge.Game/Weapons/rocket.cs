namespace Blackridge.Game.Weapons;

/// <summary>A rocket: driven forward every frame, it blows up on the first thing it meets, or fizzles out after a while.</summary>
public sealed class rocket : Behaviour
{
    public float speed = 100f;
    public Prefab? explosion;
    public float waitTime = 5f;

    private bool hit;
    private Rigidbody? body;

    protected override void Start()
    {
        body = GetComponent<Rigidbody>();
        Destroy(gameObject, waitTime);
    }

    // A force every rendered frame, as the rocket motor was tuned: its push follows the frame rate.
    protected override void Update() => body?.AddRelativeForce(new Vector3(0f, 0f, speed));

    protected override void OnCollisionEnter(Collision collision)
    {
        if (hit) return;
        hit = true;
        EngineObject.Instantiate(explosion!, transform.position, Quaternion.Identity);
        Destroy(gameObject);
    }
}
