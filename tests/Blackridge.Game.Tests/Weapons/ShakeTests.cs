/*
 * Feeds camera shakes fixed steps of 1/60 s with no scene and checks the offsets they return, then
 * plays one through a CameraShaker in a headless scene. The direct tests share Run, which drives
 * an IShake by hand; the last one needs the scene built and stepped before Shake is called.
 */
using Blackridge.Game.Kits.Shake;

namespace Blackridge.Game.Tests.Weapons;

public sealed class ShakeTests
{
    /// <summary>
    /// Stepping goes on after the shake finishes, so the last offset shows where it comes to rest.
    /// The time in lasted is the end of the last step that left it unfinished: finishing in step 15
    /// gives 14/60, about 0.233 s.
    /// </summary>
    private static List<Vector3> Run(IShake shake, Vector3 camera, float seconds, out float lasted)
    {
        var offsets = new List<Vector3>();
        lasted = 0f;
        for (var t = 0f; t < seconds; t += 1f / 60f)
        {
            shake.Update(1f / 60f, camera, out var p, out _);
            offsets.Add(p);
            if (!shake.IsFinished) lasted = t + 1f / 60f;
        }
        return offsets;
    }

    [Fact]
    public void TheShortViewPlaneShakeBouncesWithinItsStrengthAndSettles()
    {
        var offsets = Run(ShakePresets.ShortShake2D(0.08f, 0.1f, 25f, 5), Vector3.Zero, 1f, out var lasted);
        // Five bounces at 25 a second, and one back to rest.
        Assert.InRange(lasted, 0.2f, 0.26f);
        Assert.All(offsets, o => Assert.True(o.Length() <= 0.0801f && o.Z == 0f));
        Assert.True(offsets.Max(o => o.Length()) > 0.03f);
        Assert.Equal(Vector3.Zero, offsets[^1]);
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(20f, true)]
    [InlineData(60f, false)]
    public void ABounceShakeFadesWithDistanceFromItsSource(float distance, bool felt)
    {
        var p = new BounceShakeParams { PositionStrength = 0.2f, NumBounces = 4 };
        var offsets = Run(new BounceShake(p, new Vector3(distance, 0f, 0f)), Vector3.Zero, 1f, out _);
        Assert.Equal(felt, offsets.Max(o => o.Length()) > 0.001f);
    }

    [Fact]
    public void TheShakerMovesItsCameraAndPutsItBack()
    {
        using var host = new HeadlessHost();
        CameraShaker? shaker = null;
        host.BuildScene(() =>
        {
            var cam = new GameObject("Camera");
            // The rest position is not the origin, so a camera merely reset to zero would fail the
            // last check.
            cam.transform.localPosition = new Vector3(0f, 1f, 0f);
            shaker = cam.AddComponent<CameraShaker>();
        });
        host.Step();
        CameraShaker.Shake(ShakePresets.ShortShake2D());
        host.Step(3);
        Assert.NotEqual(new Vector3(0f, 1f, 0f), shaker!.transform.localPosition);
        host.StepSeconds(0.5f);
        Assert.Equal(0, shaker.activeShakes);
        Assert.Equal(new Vector3(0f, 1f, 0f), shaker.transform.localPosition);
    }
}
