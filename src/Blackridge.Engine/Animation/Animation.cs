using Blackridge.Engine.Core;
using Blackridge.Engine.Diagnostics;
using Blackridge.Engine.Maths;

namespace Blackridge.Engine.Animation;

/// <summary>
/// Plays clips by name. Whether a clip plays follows its length and speed exactly in game time
/// (weapon timing rests on it); clips with curves also move transforms below the object for the look.
/// </summary>
public sealed class Animation : Behaviour
{
    private readonly Dictionary<string, AnimationState> states = new(StringComparer.Ordinal);
    private readonly List<AnimationState> order = new();
    private readonly Dictionary<(Transform, AnimatedProperty), Blend> blend = new();
    private readonly Dictionary<string, Transform?> paths = new(StringComparer.Ordinal);

    /// <summary>The default clip, played by <see cref="Play()"/> and on enable when <see cref="playAutomatically"/>.</summary>
    public AnimationClip? clip;

    /// <summary>Further clips the scene gives the component, addressed by their names.</summary>
    public AnimationClip[] clips = [];

    public bool playAutomatically = true;

    public WrapMode wrapMode = WrapMode.Default;

    /// <summary>The state of the clip with that name, or null.</summary>
    public AnimationState? this[string name]
    {
        get
        {
            Register();
            return states.GetValueOrDefault(name);
        }
    }

    /// <summary>True while any clip plays.</summary>
    public bool isPlaying
    {
        get
        {
            Register();
            var any = false;
            // Every state is asked, so each one that has run out stops now.
            foreach (var s in order) any |= s.IsPlaying;
            return any;
        }
    }

    public int GetClipCount()
    {
        Register();
        return order.Count;
    }

    public IReadOnlyList<AnimationState> States
    {
        get
        {
            Register();
            return order;
        }
    }

    public void AddClip(AnimationClip newClip, string name)
    {
        Register();
        if (states.ContainsKey(name)) return;
        var s = new AnimationState(name, newClip) { wrapMode = wrapMode };
        states[name] = s;
        order.Add(s);
    }

    public void RemoveClip(string name)
    {
        if (!states.Remove(name, out var s)) return;
        order.Remove(s);
    }

    public bool IsPlaying(string name) => this[name]?.IsPlaying ?? false;

    /// <summary>Plays the default clip.</summary>
    public bool Play() => clip is not null && Play(clip.name);

    /// <summary>
    /// Plays the clip and stops every other. A clip already playing carries on where it is;
    /// one that had stopped starts from its beginning.
    /// </summary>
    public bool Play(string name)
    {
        var s = Find(name);
        if (s is null) return false;
        foreach (var other in order)
            if (other != s && other.IsPlaying) other.Halt(rewind: true);
        if (!s.IsPlaying) s.Start(rewind: true);
        s.SetWeight(1f);
        return true;
    }

    /// <summary>Fades the clip in over <paramref name="fadeLength"/> seconds while every other fades out.</summary>
    public bool CrossFade(string name, float fadeLength = 0.3f)
    {
        var s = Find(name);
        if (s is null) return false;
        foreach (var other in order)
            if (other != s && other.IsPlaying) other.FadeTo(0f, fadeLength);
        if (!s.IsPlaying)
        {
            s.Start(rewind: true);
            s.SetWeight(0f);
        }
        s.FadeTo(1f, fadeLength);
        return true;
    }

    /// <summary>Stops every clip and rewinds it; the pose stays where it is.</summary>
    public void Stop()
    {
        Register();
        foreach (var s in order) s.Halt(rewind: true);
    }

    public void Stop(string name) => this[name]?.Halt(rewind: true);

    public void Rewind()
    {
        Register();
        foreach (var s in order) s.time = 0f;
    }

    public void Rewind(string name)
    {
        var s = this[name];
        if (s is not null) s.time = 0f;
    }

    private AnimationState? Find(string name)
    {
        var s = this[name];
        if (s is null) Log.Error($"The animation state {name} could not be played because it couldn't be found! (on '{gameObject.name}')");
        return s;
    }

    // Clips set as fields in the scene join the states the first time the component is used.
    private void Register()
    {
        if (clip is not null && !states.ContainsKey(clip.name)) AddStateFor(clip);
        for (var i = 0; i < clips.Length; i++)
            if (clips[i] is { } c && !states.ContainsKey(c.name)) AddStateFor(c);
    }

    private void AddStateFor(AnimationClip c)
    {
        var s = new AnimationState(c.name, c) { wrapMode = wrapMode };
        states[c.name] = s;
        order.Add(s);
    }

    protected override void OnEnable()
    {
        // The hierarchy may have changed while the object was off: look the paths up again.
        paths.Clear();
        if (playAutomatically && clip is not null) Play();
    }

    // An object switched off does not keep playing: its clips stop where they are.
    protected override void OnDisable()
    {
        foreach (var s in order) s.Halt(rewind: true);
    }

    protected override void Update() => Sample();

    /// <summary>Moves the animated transforms to the pose of the clips playing now.</summary>
    public void Sample()
    {
        Register();
        blend.Clear();
        foreach (var s in order)
        {
            if (s.clip.curves.Count == 0) continue;
            float t;
            float w;
            if (s.IsPlaying)
            {
                t = s.SampleTime;
                w = s.weight;
            }
            else if (s.endPose is { } end)
            {
                // A clip that ran out shows its last pose once.
                s.endPose = null;
                t = end;
                w = 1f;
            }
            else continue;
            if (w <= 0f) continue;
            // By index: a foreach over the read-only list would box its enumerator every frame.
            var curves = s.clip.curves;
            for (var c = 0; c < curves.Count; c++)
            {
                var curve = curves[c];
                var target = Resolve(curve.path);
                if (target is null) continue;
                var key = (target, curve.property);
                blend[key] = blend.GetValueOrDefault(key).Add(curve.property, curve.Evaluate(t), w);
            }
        }
        foreach (var ((target, property), b) in blend)
        {
            switch (property)
            {
                case AnimatedProperty.LocalPosition:
                    target.localPosition = b.sum / b.weight;
                    break;
                case AnimatedProperty.LocalEulerAngles:
                    // One clip sets its angles as keyed; several blend as rotations, not per angle.
                    if (b.count == 1) target.localEulerAngles = b.sum;
                    else target.localRotation = Quaternion.Normalize(b.rotation);
                    break;
                default:
                    target.localScale = b.sum / b.weight;
                    break;
            }
        }
    }

    // What the clips playing now add up to for one transform value.
    private readonly struct Blend(Vector3 sum, Quaternion rotation, float weight, int count)
    {
        public readonly Vector3 sum = sum;
        public readonly Quaternion rotation = rotation;
        public readonly float weight = weight;
        public readonly int count = count;

        public Blend Add(AnimatedProperty property, Vector3 value, float w)
        {
            if (property != AnimatedProperty.LocalEulerAngles) return new Blend(sum + value * w, rotation, weight + w, count + 1);
            var q = Rotations.Euler(value);
            // q and −q are the same turn; add the one on the side of what is summed so far.
            if (count > 0 && Quaternion.Dot(rotation, q) < 0f) q = -q;
            return new Blend(count == 0 ? value : sum, rotation + q * w, weight + w, count + 1);
        }
    }

    // A path that names nothing is remembered too: clips are sampled every frame.
    private Transform? Resolve(string path)
    {
        if (path.Length == 0) return transform;
        if (paths.TryGetValue(path, out var t) && (t is null || t)) return t;
        t = transform.Find(path);
        paths[path] = t;
        return t;
    }
}
