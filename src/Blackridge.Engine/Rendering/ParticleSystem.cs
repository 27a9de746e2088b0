using Blackridge.Engine.Core;
using Blackridge.Engine.Timing;

namespace Blackridge.Engine.Rendering;

/// <summary>
/// Emits camera-facing particles from the object's position into a cone around its forward
/// axis. Runs on game time, so slow motion slows it too.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    private static uint seedCounter = 0x2545F491u;
    private Particle[] particles = new Particle[64];
    private uint rng;
    private float emitDebt;
    private float playTime;

    public float duration = 5f;
    public bool loop = true;
    public bool playOnAwake = true;
    public float startLifetime = 1.5f;
    public float startSpeed = 3f;
    public float startSize = 0.3f;

    /// <summary>Size at death as a multiple of the start size.</summary>
    public float endSizeFactor = 1f;
    public Color startColor = Color.white;

    /// <summary>Colour at death; the alpha fades towards it too.</summary>
    public Color endColor = new(1f, 1f, 1f, 0f);
    public float gravityModifier;

    /// <summary>Particles per second while playing.</summary>
    public float emissionRate = 10f;
    public int maxParticles = 500;

    /// <summary>Half-angle in degrees of the cone particles leave in; 180 sprays every way.</summary>
    public float shapeAngle = 25f;

    /// <summary>Radius of the sphere around the object particles start in.</summary>
    public float shapeRadius;

    /// <summary>Adds light instead of covering what is behind (sparks, flashes).</summary>
    public bool additive;

    public Texture2D? texture;

    /// <summary>Particles stop at colliders they fly into and tell the system's object what they hit.</summary>
    public bool collision;

    /// <summary>Layers the particles collide with.</summary>
    public int collisionMask = Physics.Physics.DefaultRaycastLayers;

    public ParticleSystem() => rng = seedCounter += 0x9E3779B9u;

    public bool isPlaying { get; private set; }

    public bool isEmitting => isPlaying;

    public int particleCount { get; private set; }

    /// <summary>The live particles, the first <see cref="particleCount"/> of this span.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, particleCount);

    protected override void OnEnable()
    {
        RenderRegistry.Current.particleSystems.Add(this);
        if (playOnAwake) Play();
    }

    protected override void OnDisable()
    {
        RenderRegistry.Current.particleSystems.Remove(this);
        isPlaying = false;
    }

    public void Play()
    {
        if (!isPlaying) playTime = 0f;
        isPlaying = true;
    }

    /// <summary>Stops emitting; particles already out live out their lifetime.</summary>
    public void Stop() => isPlaying = false;

    public void Clear() => particleCount = 0;

    /// <summary>Emits this many particles at once, playing or not.</summary>
    public void Emit(int count)
    {
        for (var i = 0; i < count && particleCount < maxParticles; i++) Spawn();
    }

    protected override void Update() => Simulate(Time.deltaTime);

    /// <summary>Advances the system by <paramref name="dt"/> seconds.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f) return;
        var gravity = new Vector3(0f, -9.81f * gravityModifier * dt, 0f);
        var n = particleCount;
        for (var i = n - 1; i >= 0; i--)
        {
            ref var p = ref particles[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                particles[i] = particles[--n];
                continue;
            }
            p.velocity += gravity;
            if (collision && Collides(p.position, p.velocity * dt, out var struck))
            {
                particles[i] = particles[--n];
                Notify(struck);
                continue;
            }
            p.position += p.velocity * dt;
            p.size = startSize * (1f + (endSizeFactor - 1f) * p.progress);
        }
        particleCount = n;
        if (!isPlaying) return;
        playTime += dt;
        emitDebt += emissionRate * dt;
        var whole = (int)emitDebt;
        emitDebt -= whole;
        Emit(whole);
        if (!loop && playTime >= duration) isPlaying = false;
    }

    private void Spawn()
    {
        if (particleCount == particles.Length) Array.Resize(ref particles, Math.Min(maxParticles, particles.Length * 2));
        var t = transform;
        var dir = ConeDirection();
        var offset = shapeRadius > 0f ? RandomInSphere() * shapeRadius : Vector3.Zero;
        particles[particleCount++] = new Particle
        {
            position = t.position + t.TransformDirection(offset),
            velocity = t.TransformDirection(dir) * startSpeed,
            lifetime = startLifetime,
            size = startSize,
        };
    }

    private bool Collides(Vector3 from, Vector3 step, out GameObject struck)
    {
        struck = null!;
        var length = step.Length();
        if (length < 1e-6f || !Physics.Physics.Raycast(from, step / length, out var hit, length, collisionMask)) return false;
        struck = hit.collider.gameObject;
        return true;
    }

    private void Notify(GameObject struck)
    {
        var comps = gameObject.components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if ((c.hooks & Runtime.HookMask.ParticleCollision) == 0 || c.destroyQueued || !c.awoken) continue;
            try
            {
                c.CallParticleCollision(struck);
            }
            catch (Exception ex)
            {
                Runtime.World.ReportException(ex, c.Where("OnParticleCollision"));
            }
        }
    }

    private Vector3 ConeDirection()
    {
        var angle = Math.Clamp(shapeAngle, 0f, 180f) * Maths.Mathf.Deg2Rad;
        var cosMin = MathF.Cos(angle);
        var z = cosMin + (1f - cosMin) * Next();
        var r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        var phi = Next() * MathF.Tau;
        return new Vector3(r * MathF.Cos(phi), r * MathF.Sin(phi), z);
    }

    private Vector3 RandomInSphere()
    {
        while (true)
        {
            var v = new Vector3(Next() * 2f - 1f, Next() * 2f - 1f, Next() * 2f - 1f);
            if (v.LengthSquared() <= 1f) return v;
        }
    }

    // Effects keep their own generator so they never shift the game's seeded sequence.
    private float Next()
    {
        rng ^= rng << 13;
        rng ^= rng >> 17;
        rng ^= rng << 5;
        return (rng >> 8) * (1f / 16777216f);
    }

    /// <summary>Colour of a particle at a point of its life.</summary>
    public Color ColorAt(float progress) => Color.Lerp(startColor, endColor, progress);
}
