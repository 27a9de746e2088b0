namespace Blackridge.Game.Kits.Shake;

/// <summary>Ready-made shakes.</summary>
public static class ShakePresets
{
    /// <summary>A short jolt in the view plane, felt the same wherever it comes from.</summary>
    public static IShake ShortShake2D(float positionStrength = 0.08f, float rotationStrength = 0.1f, float freq = 25f, int numBounces = 5) =>
        new BounceShake(new BounceShakeParams
        {
            PositionStrength = positionStrength,
            RotationStrength = rotationStrength,
            Freq = freq,
            NumBounces = numBounces,
            TwoDimensional = true,
        });
}
