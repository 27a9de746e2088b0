namespace Blackridge.Engine.Input;

/// <summary>
/// One entry of the input map. Several entries may share a name (keys and a stick for
/// "Horizontal"); the name then reads as whichever is pushed furthest.
/// </summary>
public sealed record InputAxis
{
    public required string name { get; init; }

    public AxisSource source { get; init; } = AxisSource.Buttons;

    public IReadOnlyList<BoundControl> positive { get; init; } = [];

    public IReadOnlyList<BoundControl> negative { get; init; } = [];

    /// <summary>Units per second the value falls back to 0 with nothing held (buttons).</summary>
    public float gravity { get; init; } = 1000f;

    /// <summary>Units per second the value moves towards the held direction (buttons); a scale for the other sources.</summary>
    public float sensitivity { get; init; } = 1000f;

    /// <summary>Values smaller than this read as 0.</summary>
    public float dead { get; init; } = 0.001f;

    /// <summary>Pressing the opposite way jumps to 0 first instead of easing through it.</summary>
    public bool snap { get; init; }

    public bool invert { get; init; }

    /// <summary>The gamepad axis for <see cref="AxisSource.Gamepad"/>.</summary>
    public int axis { get; init; }
}
