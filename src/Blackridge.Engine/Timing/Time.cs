namespace Blackridge.Engine.Timing;

/// <summary>
/// The engine's clock. Game time follows the global time scale; real time follows the host's
/// frame clock, so a headless run is exact and a seeded run replays.
/// </summary>
public static class Time
{
    private static float scale = 1f;
    private static float fixedStep = 0.02f;

    internal static double gameTime;
    internal static double realTime;
    internal static double fixedClock;
    internal static double levelLoadTime;
    internal static float frameDelta;
    internal static float unscaledFrameDelta;
    internal static float smoothDelta = 1f / 60f;
    internal static bool inFixedStep;

    /// <summary>Game time in seconds since start: stops at time scale 0 and slows with it.</summary>
    public static float time => inFixedStep ? (float)fixedClock : (float)gameTime;

    /// <summary>Scaled duration of this frame (the fixed step inside a physics step).</summary>
    public static float deltaTime => inFixedStep ? fixedStep : frameDelta;

    public static float unscaledTime => (float)realTime;

    public static float unscaledDeltaTime => unscaledFrameDelta;

    public static float smoothDeltaTime => smoothDelta;

    public static float realtimeSinceStartup => (float)realTime;

    public static float timeSinceLevelLoad => (float)(gameTime - levelLoadTime);

    public static float fixedTime => (float)fixedClock;

    public static int frameCount { get; internal set; }

    /// <summary>Longest scaled frame the game ever sees; longer stalls are cut to this.</summary>
    public static float maximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>
    /// Most physics steps taken in one frame: enough to cover the longest frame at time scale 1,
    /// so the physics clock keeps up with game time after a stall.
    /// </summary>
    public static int maximumFixedStepsPerFrame => (int)Math.Ceiling(maximumDeltaTime / fixedStep - 1e-4);

    public static float fixedDeltaTime
    {
        get => fixedStep;
        set => fixedStep = MathF.Max(0.0001f, value);
    }

    /// <summary>The global time scale; 0 stops game time and physics.</summary>
    public static float timeScale
    {
        get => scale;
        set => scale = MathF.Max(0f, value);
    }

    public static bool inFixedTimeStep => inFixedStep;

    internal static void Reset()
    {
        scale = 1f;
        fixedStep = 0.02f;
        gameTime = realTime = fixedClock = levelLoadTime = 0;
        frameDelta = unscaledFrameDelta = 0f;
        smoothDelta = 1f / 60f;
        inFixedStep = false;
        frameCount = 0;
        maximumDeltaTime = 1f / 3f;
    }

    /// <summary>Advances the clocks by one frame of real time.</summary>
    internal static void BeginFrame(float realDelta)
    {
        realDelta = MathF.Max(0f, realDelta);
        unscaledFrameDelta = realDelta;
        realTime += realDelta;
        frameDelta = MathF.Min(realDelta, maximumDeltaTime) * scale;
        gameTime += frameDelta;
        frameCount++;
    }

    /// <summary>
    /// Takes time the physics steps could not cover (a stall at a raised time scale) out of this
    /// frame's game time too, so both clocks drop the same stretch and stay within a step.
    /// </summary>
    internal static void DropFromFrame(double seconds)
    {
        frameDelta = MathF.Max(0f, frameDelta - (float)seconds);
        gameTime -= seconds;
    }

    /// <summary>Once the frame's game time is settled, before the frame's updates read it.</summary>
    internal static void SettleFrame() => smoothDelta += (frameDelta - smoothDelta) * 0.2f;
}
