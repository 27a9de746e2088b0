namespace Blackridge.Engine.Rendering;

/// <summary>
/// Picks the 3D view's internal resolution so that frames keep within the target frame time.
/// It reads the work time of each frame (before any wait for the frame rate), judges it over
/// half-second windows, steps down at once when a window runs over, and steps up only after
/// two seconds in which even the full cost of the larger picture would fit with room to spare,
/// and never sooner than the last change settled. Stepping up to a size it recently had to leave
/// waits longer each time, so a cost near a threshold cannot make it swap back and forth.
/// </summary>
public sealed class RenderScaleGovernor
{
    /// <summary>The steps, largest first; never below half the window's resolution.</summary>
    public static IReadOnlyList<float> Steps { get; } = [1f, 0.875f, 0.75f, 0.625f, 0.5f];

    public const int WindowFrames = 30;

    /// <summary>Over this share of the budget a window steps down.</summary>
    public const float DownAt = 0.92f;

    /// <summary>A step up must fit in this share of the budget, at the larger picture's full cost.</summary>
    public const float UpAt = 0.8f;

    private const int UpWindows = 4;
    private const int MaxUpWindows = 64;
    private readonly float[] window = new float[WindowFrames];
    private readonly float[] sorted = new float[WindowFrames];
    private readonly int[] upWait = new int[5];
    private int filled, level, goodWindows, windowsSinceChange = int.MaxValue / 2;

    public RenderScaleGovernor(float targetFrameTime = 1f / 60f)
    {
        TargetFrameTime = targetFrameTime;
        Array.Fill(upWait, UpWindows);
    }

    /// <summary>Seconds a frame may take.</summary>
    public float TargetFrameTime { get; set; }

    /// <summary>The chosen share of the window's width and height.</summary>
    public float Scale => Steps[level];

    /// <summary>Times the scale changed, for reports.</summary>
    public int Changes { get; private set; }

    /// <summary>Back to full resolution with nothing learnt (a new window size, a new scene).</summary>
    public void Reset()
    {
        filled = 0;
        level = 0;
        goodWindows = 0;
        windowsSinceChange = int.MaxValue / 2;
        Array.Fill(upWait, UpWindows);
    }

    /// <summary>One frame's work in seconds; the scale may change after it.</summary>
    public void Observe(float workSeconds)
    {
        if (!float.IsFinite(workSeconds) || workSeconds < 0f) return;
        window[filled++] = workSeconds;
        if (filled < WindowFrames) return;
        filled = 0;
        windowsSinceChange++;
        // The fourth-slowest frame of thirty: a lone hitch is not the picture's fault.
        window.CopyTo(sorted, 0);
        Array.Sort(sorted);
        var typical = sorted[WindowFrames - 4];
        var budget = TargetFrameTime;
        if (typical > budget * DownAt)
        {
            goodWindows = 0;
            if (level == Steps.Count - 1) return;
            // Leaving a size soon after reaching it: reaching it again must wait twice as long.
            if (windowsSinceChange < upWait[level] * 2) upWait[level] = Math.Min(MaxUpWindows, upWait[level] * 2);
            Change(level + 1);
            return;
        }
        if (level == 0 || windowsSinceChange < 2) return;
        var ratio = Steps[level - 1] / Steps[level];
        if (typical * ratio * ratio > budget * UpAt)
        {
            goodWindows = 0;
            return;
        }
        if (++goodWindows >= upWait[level - 1]) Change(level - 1);
    }

    private void Change(int to)
    {
        level = to;
        goodWindows = 0;
        windowsSinceChange = 0;
        Changes++;
    }
}
