using Blackridge.Engine.Core;

namespace Blackridge.Engine.Physics;

/// <summary>Base of the 2D colliders (in the XY plane).</summary>
public abstract partial class Collider2D : Behaviour
{
    public bool isTrigger;

    public Vector2 offset;

    public Rigidbody2D? attachedRigidbody => GetComponentInParent<Rigidbody2D>();

    private static int nextId;

    internal readonly int id2D = Interlocked.Increment(ref nextId);

    internal Physics2DWorld? world2D;

    /// <summary>Centre in the world plane.</summary>
    internal Vector2 WorldCenter
    {
        get
        {
            var t = transform;
            var s = t.lossyScale;
            var p = t.position;
            return new Vector2(p.X + offset.X * s.X, p.Y + offset.Y * s.Y);
        }
    }

    /// <summary>Half extents of the axis-aligned box around the shape.</summary>
    internal abstract Vector2 HalfExtents { get; }

    /// <summary>Whether a circle in the plane touches the shape.</summary>
    internal abstract bool Touches(Vector2 center, float radius);

    protected override void OnEnable() => Physics2DWorld.Current.Add(this);

    protected override void OnDisable() => world2D?.Remove(this);

    internal static Vector2 PlaneScale(Transform t)
    {
        var s = t.lossyScale;
        return new Vector2(MathF.Abs(s.X), MathF.Abs(s.Y));
    }
}
