using System.Numerics;
using Blackridge.Engine.Core;
using Blackridge.Engine.Physics;

namespace Blackridge.Bench.Physics;

/// <summary>A ball that kicks itself up again whenever it lands, so contacts keep coming all through a run.</summary>
public sealed class Bouncer : Behaviour
{
    public static long contacts;
    public float kick = 5f;
    private Rigidbody? body;

    protected override void Awake() => body = GetComponent<Rigidbody>();

    protected override void OnCollisionEnter(Collision collision)
    {
        contacts += collision.contacts.Length;
        if (body is not null && collision.GetContact(0).normal.Y > 0.5f) body.velocity = new Vector3(0f, kick, 0f);
    }
}
