namespace Blackridge.Game.Kits.Tween;

/// <summary>
/// An animation of one value of its object between a start and an end over a duration. It can be
/// restarted from the beginning, played backwards from where it stands, and given a new end.
/// Runs in real time unless told otherwise, so menus animate while the game is paused.
/// </summary>
public abstract class Tween : Behaviour
{
    public float duration = 0.15f;
    public bool ignoreTimeScale = true;

    /// <summary>Where the animation stands: 0 at the start value, 1 at the end value.</summary>
    public float factor { get; private set; }

    /// <summary>+1 playing forwards, −1 backwards, 0 stopped.</summary>
    public int direction { get; private set; }

    public bool isPlaying => direction != 0;

    /// <summary>Jumps back to the start value and plays forwards.</summary>
    public void Restart()
    {
        factor = 0f;
        Apply(0f);
        direction = 1;
    }

    public void PlayForward() => direction = factor >= 1f ? 0 : 1;

    /// <summary>Plays back towards the start value from where it stands.</summary>
    public void PlayReverse() => direction = factor <= 0f ? 0 : -1;

    /// <summary>Jumps to a point of the animation and stops there.</summary>
    public void Sample(float at)
    {
        factor = Mathf.Clamp01(at);
        direction = 0;
        Apply(factor);
    }

    protected override void Update()
    {
        if (direction == 0) return;
        var dt = ignoreTimeScale ? Time.unscaledDeltaTime : Time.deltaTime;
        factor = duration <= 0f ? (direction > 0 ? 1f : 0f) : Mathf.Clamp01(factor + direction * dt / duration);
        Apply(factor);
        if ((direction > 0 && factor >= 1f) || (direction < 0 && factor <= 0f)) direction = 0;
    }

    /// <summary>Writes the value at point <paramref name="t"/> (0…1, eased) to the object.</summary>
    protected abstract void Apply(float t);

    /// <summary>Starts slow, ends slow.</summary>
    protected static float Ease(float t) => Mathf.SmoothStep(0f, 1f, t);
}
