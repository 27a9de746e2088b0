namespace Blackridge.Game.Kits.Shake;

/// <summary>
/// A shake of <see cref="BounceShakeParams.NumBounces"/> bounces: each one travels from where the
/// last ended to a new point of smaller size on the far side, so the view jolts and settles.
/// With a source position the strength falls off with the camera's distance from it.
/// </summary>
public sealed class BounceShake : IShake
{
    private readonly BounceShakeParams p;
    private readonly Vector3? source;
    private float attenuation = -1f;
    private int bounce;
    private float t;
    private Vector3 fromPos, toPos, fromRot, toRot;
    private Vector3 direction;

    public BounceShake(BounceShakeParams parameters, Vector3? sourcePosition = null)
    {
        p = parameters;
        source = sourcePosition;
        direction = Pick(Vector3.Zero);
    }

    public bool IsFinished { get; private set; }

    public void Update(float deltaTime, Vector3 cameraPosition, out Vector3 position, out Vector3 rotation)
    {
        if (attenuation < 0f) attenuation = Attenuation(cameraPosition);
        if (IsFinished || p.NumBounces < 1 || p.Freq <= 0f)
        {
            IsFinished = true;
            position = Vector3.Zero;
            rotation = Vector3.Zero;
            return;
        }
        if (bounce == 0 && t == 0f) NextBounce();
        t += deltaTime * p.Freq;
        while (t >= 1f && !IsFinished)
        {
            t -= 1f;
            bounce++;
            if (bounce > p.NumBounces) IsFinished = true;
            else NextBounce();
        }
        var k = IsFinished ? 1f : Mathf.SmoothStep(0f, 1f, t);
        position = Vector3.Lerp(fromPos, toPos, k);
        rotation = Vector3.Lerp(fromRot, toRot, k);
    }

    private void NextBounce()
    {
        fromPos = toPos;
        fromRot = toRot;
        // The last bounce comes back to rest.
        var size = bounce >= p.NumBounces ? 0f : attenuation * (1f - bounce / (float)p.NumBounces);
        direction = Pick(-direction);
        toPos = direction * p.PositionStrength * size;
        var roll = direction.X >= 0f ? 1f : -1f;
        toRot = p.TwoDimensional
            ? new Vector3(0f, 0f, roll * p.RotationStrength * size)
            : new Vector3(-direction.Y, direction.X, roll * direction.Z) * p.RotationStrength * size;
    }

    private Vector3 Pick(Vector3 previous)
    {
        var random = p.TwoDimensional ? new Vector3(Random.insideUnitCircle, 0f) : Random.insideUnitSphere;
        var d = Vector3.Lerp(previous, random, previous == Vector3.Zero ? 1f : p.Randomness);
        if (d.LengthSquared() < 1e-6f) d = Vector3.UnitX;
        return Vector3.Normalize(d);
    }

    private float Attenuation(Vector3 cameraPosition)
    {
        if (source is null) return 1f;
        var d = Vector3.Distance(source.Value, cameraPosition);
        if (p.FarDistance <= p.NearDistance) return d <= p.NearDistance ? 1f : 0f;
        return 1f - Mathf.InverseLerp(p.NearDistance, p.FarDistance, d);
    }
}
