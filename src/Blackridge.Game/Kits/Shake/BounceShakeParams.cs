namespace Blackridge.Game.Kits.Shake;

/// <summary>How a bounce shake moves: a few bounces of falling size, fainter the farther away its source.</summary>
public sealed class BounceShakeParams
{
    /// <summary>Largest offset of the first bounce, in scene units.</summary>
    public float PositionStrength = 0.05f;

    /// <summary>Largest turn of the first bounce, in degrees.</summary>
    public float RotationStrength = 0.1f;

    /// <summary>Bounces per second.</summary>
    public float Freq = 25f;

    public int NumBounces = 5;

    /// <summary>0: each bounce goes straight back the other way; 1: each bounce takes a random direction.</summary>
    public float Randomness = 0.5f;

    /// <summary>Only the view plane (x, y and roll), as for a side view; otherwise all three axes.</summary>
    public bool TwoDimensional;

    /// <summary>Within this distance of the source the shake is at full strength.</summary>
    public float NearDistance = 3f;

    /// <summary>From this distance of the source on, nothing is felt.</summary>
    public float FarDistance = 40f;
}
