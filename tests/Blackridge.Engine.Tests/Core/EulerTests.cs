namespace Blackridge.Engine.Tests.Core;

/// <summary>Left-handed, Y-up: +X right, +Y up, +Z forward; Euler degrees applied Z, then X, then Y.</summary>
public sealed class EulerTests
{
    private static void Near(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }

    [Theory]
    // Yaw: a positive yaw turns right seen from above.
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f, 0f, 1f, 0f)]
    [InlineData(0f, -90f, 0f, -1f, 0f, 0f, 0f, 1f, 0f)]
    [InlineData(0f, 180f, 0f, 0f, 0f, -1f, 0f, 1f, 0f)]
    // Pitch: a positive pitch looks down; up tips forward.
    [InlineData(90f, 0f, 0f, 0f, -1f, 0f, 0f, 0f, 1f)]
    [InlineData(-90f, 0f, 0f, 0f, 1f, 0f, 0f, 0f, -1f)]
    // Roll: a positive roll leans left; forward is untouched.
    [InlineData(0f, 0f, 90f, 0f, 0f, 1f, -1f, 0f, 0f)]
    // Order: roll first, then pitch, then yaw. Pitch 90 then yaw 90 still looks straight down ...
    [InlineData(90f, 90f, 0f, 0f, -1f, 0f, 1f, 0f, 0f)]
    // ... and roll 90 then yaw 90 leaves forward on +X with up on +Z.
    [InlineData(0f, 90f, 90f, 1f, 0f, 0f, 0f, 0f, 1f)]
    // Pitch 45 then yaw 90: forward tilts down towards +X.
    [InlineData(45f, 90f, 0f, 0.70710677f, -0.70710677f, 0f, 0.70710677f, 0.70710677f, 0f)]
    public void EulerAnglesFaceTheWayTheFrameSays(float x, float y, float z, float fx, float fy, float fz, float ux, float uy, float uz)
    {
        var q = Rotations.Euler(x, y, z);
        Near(new Vector3(fx, fy, fz), q.Rotate(Vector3.UnitZ));
        Near(new Vector3(ux, uy, uz), q.Rotate(Vector3.UnitY));

        using var host = new HeadlessHost();
        var t = new GameObject("t").transform;
        t.eulerAngles = new Vector3(x, y, z);
        Near(new Vector3(fx, fy, fz), t.forward);
        Near(new Vector3(ux, uy, uz), t.up);
        Near(Vector3.Cross(t.up, t.forward), t.right);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(10f, 20f, 30f)]
    [InlineData(350f, 200f, 5f)]
    [InlineData(80f, 300f, 270f)]
    [InlineData(280f, 45f, 180f)]
    [InlineData(0f, 359f, 1f)]
    public void ToEulerReturnsTheAnglesItWasGiven(float x, float y, float z)
    {
        var back = Rotations.ToEuler(Rotations.Euler(x, y, z));
        Assert.True(Rotations.Angle(Rotations.Euler(x, y, z), Rotations.Euler(back)) < 0.01f, $"{back}");
        Near(new Vector3(x, y, z), back);
    }

    [Theory]
    [InlineData(90f, 30f)]
    [InlineData(270f, 200f)]
    public void StraightUpOrDownKeepsTheDirectionWithYawCarryingTheTurn(float x, float y)
    {
        var q = Rotations.Euler(x, y, 0f);
        var back = Rotations.ToEuler(q);
        Assert.Equal(0f, back.Z);
        Assert.True(Rotations.Angle(q, Rotations.Euler(back)) < 0.05f, $"{back}");
    }

    [Fact]
    public void LookRotationFacesTheTargetWithUpKeptUp()
    {
        var q = Rotations.LookRotation(new Vector3(1f, 0f, 1f));
        Near(Vector3.Normalize(new Vector3(1f, 0f, 1f)), q.Rotate(Vector3.UnitZ));
        Near(Vector3.UnitY, q.Rotate(Vector3.UnitY));
        Near(new Vector3(0f, 45f, 0f), Rotations.ToEuler(q));
    }
}
