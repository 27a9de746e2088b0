using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Blackridge.Engine.Physics;

/// <summary>
/// The space an upright capsule passes through on a straight move: the capsule stretched along the
/// move. One overlap test with it tells whether the whole path is clear.
/// </summary>
internal readonly struct SweptCapsule(float radius, float half, JVector motion) : ISupportMappable
{
    public void SupportMap(in JVector direction, out JVector result)
    {
        var len = direction.Length();
        var unit = len > 1e-12f ? direction * (1f / len) : JVector.UnitY;
        result = unit * radius + new JVector(0f, direction.Y >= 0f ? half : -half, 0f);
        if (JVector.Dot(direction, motion) > 0f) result += motion;
    }

    public void GetCenter(out JVector point) => point = motion * 0.5f;
}
