using Blackridge.Engine.Timing;

namespace Blackridge.Engine.Animation;

/// <summary>
/// One clip on an <see cref="Animation"/>: its speed, time and weight. Time is worked out from the
/// game clock when asked, so whether a clip plays is exact in game time whatever order components
/// run in: a clip of length L at speed s started at t plays until t + L / s.
/// </summary>
public sealed class AnimationState
{
    private const double Epsilon = 1e-6;

    private double baseTime;
    private double anchor;
    private float speedValue = 1f;
    private bool running;

    // Fading: weight goes from fadeFrom to fadeTo over fadeLength seconds of game time from fadeStart.
    private float fadeFrom = 1f;
    private float fadeTo = 1f;
    private double fadeStart;
    private float fadeLength;

    internal AnimationState(string name, AnimationClip clip)
    {
        this.name = name;
        this.clip = clip;
    }

    public string name { get; }

    public AnimationClip clip { get; }

    /// <summary>Length of the clip in seconds at speed 1.</summary>
    public float length => clip.length;

    /// <summary>How the clip ends; <see cref="WrapMode.Default"/> takes the clip's own mode.</summary>
    public WrapMode wrapMode { get; set; } = WrapMode.Default;

    internal WrapMode EffectiveWrap =>
        wrapMode != WrapMode.Default ? wrapMode : clip.wrapMode != WrapMode.Default ? clip.wrapMode : WrapMode.Once;

    private static double Now => Time.gameTime;

    /// <summary>Playback speed; negative plays backwards. Changing it keeps the current time.</summary>
    public float speed
    {
        get => speedValue;
        set
        {
            Rebase();
            speedValue = value;
        }
    }

    /// <summary>Seconds into the clip (unbounded while looping).</summary>
    public float time
    {
        get => (float)RawTime;
        set
        {
            baseTime = value;
            anchor = Now;
        }
    }

    public float normalizedTime
    {
        get => length > 0f ? time / length : 0f;
        set => time = value * length;
    }

    /// <summary>Whether the clip is playing; setting false stops it where it is.</summary>
    public bool enabled
    {
        get => IsPlaying;
        set
        {
            if (value == IsPlaying) return;
            if (value) Start(rewind: false);
            else Halt(rewind: false);
        }
    }

    /// <summary>Blend weight, moving during a cross-fade.</summary>
    public float weight
    {
        get
        {
            if (fadeLength <= 0f) return fadeTo;
            var t = (float)((Now - fadeStart) / fadeLength);
            return t >= 1f ? fadeTo : fadeFrom + ((fadeTo - fadeFrom) * MathF.Max(0f, t));
        }
        set => SetWeight(value);
    }

    /// <summary>Where a clip that ran to its end left the pose, until the owner has shown it.</summary>
    internal float? endPose;

    private double RawTime => running ? baseTime + ((Now - anchor) * speedValue) : baseTime;

    internal bool IsPlaying
    {
        get
        {
            if (!running) return false;
            if (fadeTo == 0f && fadeLength > 0f && Now + Epsilon >= fadeStart + fadeLength)
            {
                Halt(rewind: true);
                return false;
            }
            var wrap = EffectiveWrap;
            if (wrap is WrapMode.Loop or WrapMode.PingPong or WrapMode.ClampForever) return true;
            var t = RawTime;
            if ((speedValue > 0f && t + Epsilon >= length) || (speedValue < 0f && t - Epsilon <= 0f))
            {
                endPose = speedValue > 0f ? length : 0f;
                Halt(rewind: true);
                return false;
            }
            return true;
        }
    }

    /// <summary>Time within the clip for sampling the pose, after wrapping.</summary>
    internal float SampleTime
    {
        get
        {
            var t = (float)RawTime;
            var len = length;
            if (len <= 0f) return 0f;
            return EffectiveWrap switch
            {
                WrapMode.Loop => Maths.Mathf.Repeat(t, len),
                WrapMode.PingPong => Maths.Mathf.PingPong(t, len),
                _ => Math.Clamp(t, 0f, len),
            };
        }
    }

    internal void Start(bool rewind)
    {
        endPose = null;
        if (rewind) baseTime = speedValue < 0f ? length : 0f;
        anchor = Now;
        running = true;
    }

    internal void Halt(bool rewind)
    {
        if (rewind) baseTime = 0;
        else baseTime = RawTime;
        running = false;
        SetWeight(1f);
    }

    internal void SetWeight(float w)
    {
        fadeFrom = fadeTo = w;
        fadeLength = 0f;
    }

    internal void FadeTo(float target, float seconds)
    {
        fadeFrom = weight;
        fadeTo = target;
        fadeStart = Now;
        fadeLength = MathF.Max(0f, seconds);
    }

    private void Rebase()
    {
        baseTime = RawTime;
        anchor = Now;
    }
}
