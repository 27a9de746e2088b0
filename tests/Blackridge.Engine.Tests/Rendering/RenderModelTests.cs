/*
 * Checks the parts of rendering that can be judged without drawing: material copies, camera choice
 * and projection, particle counts, and when screen effects apply. Each test builds its objects in
 * a headless host, sets properties and reads the results back, stepping the host only where time
 * matters.
 */
using Blackridge.Engine.Rendering;

namespace Blackridge.Engine.Tests.Rendering;

public sealed class RenderModelTests
{
    [Fact]
    public void Reading_a_renderers_material_gives_it_its_own_copy()
    {
        using var host = new HeadlessHost();
        var shared = new Material { color = Color.red };
        MeshRenderer a = null!, b = null!;
        host.BuildScene(() =>
        {
            a = Primitive.Create(PrimitiveType.Cube, "A", shared).GetComponent<MeshRenderer>()!;
            b = Primitive.Create(PrimitiveType.Cube, "B", shared).GetComponent<MeshRenderer>()!;
        });
        // Reading `material` gives A its own copy, and later reads return that same copy, so the
        // colour and the float both stay on it. B, whose `material` is never read, keeps the
        // shared one.
        a.material.color = Color.blue;
        a.material.SetFloat("_Glow", 2f);
        Assert.Equal(Color.red, shared.color);
        Assert.Same(shared, b.sharedMaterial);
        Assert.Equal(Color.blue, a.sharedMaterial!.color);
        Assert.Equal(2f, a.material.GetFloat("_Glow"));
    }

    [Fact]
    public void The_main_camera_is_the_enabled_one_tagged_so_and_screen_points_round_trip()
    {
        using var host = new HeadlessHost();
        Camera other = null!, main = null!;
        host.BuildScene(() =>
        {
            other = new GameObject("Other").AddComponent<Camera>();
            var go = new GameObject("Eye") { tag = "MainCamera" };
            go.transform.position = new Vector3(1f, 2f, 3f);
            main = go.AddComponent<Camera>();
        });
        Assert.Same(main, Camera.main);
        var screen = main.WorldToScreenPoint(new Vector3(1f, 2f, 13f));
        // The point lies straight ahead of the camera, so it lands mid-screen; the third number is
        // its depth, 13 - 3 = 10.
        Assert.Equal(new Vector3(640f, 360f, 10f), screen);
        var ray = main.ScreenPointToRay(new Vector3(900f, 200f, 0f));
        // Any distance in front along the ray must project back to the same pixel; 7 is arbitrary.
        var back = main.WorldToScreenPoint(ray.GetPoint(7f));
        Assert.Equal(900f, back.X, 2);
        Assert.Equal(200f, back.Y, 2);
        main.enabled = false;
        Assert.Null(Camera.main);
        Assert.Equal(new[] { other }, Camera.allCameras);
    }

    [Fact]
    public void Particles_live_their_lifetime_cap_at_the_maximum_and_leave_the_games_random_sequence_alone()
    {
        using var host = new HeadlessHost(seed: 7);
        // The first draw after seeding with 7. The second host seeds the shared sequence again, so
        // the draw after Emit matches only if the particles took nothing from it.
        var expected = Maths.Random.Range(0, 1_000_000);
        using var host2 = new HeadlessHost(seed: 7);
        ParticleSystem ps = null!;
        host2.BuildScene(() =>
        {
            ps = new GameObject("Fx").AddComponent<ParticleSystem>();
            ps.playOnAwake = false;
            ps.startLifetime = 0.5f;
            ps.maxParticles = 20;
        });
        ps.Emit(50);
        Assert.Equal(20, ps.particleCount);
        Assert.Equal(expected, Maths.Random.Range(0, 1_000_000));

        // Just past the 0.5 s lifetime, so the whole burst has expired.
        host2.StepSeconds(0.55f);
        Assert.Equal(0, ps.particleCount);

        ps.emissionRate = 100f;
        ps.loop = false;
        ps.duration = 0.2f;
        ps.Play();
        // Still inside the 0.2 s duration. The next step ends at 0.3 s, when playing has stopped,
        // and the last at 0.9 s, after a particle born at 0.2 s would have died at 0.7 s.
        host2.StepSeconds(0.1f);
        Assert.True(ps.isPlaying && ps.particleCount > 0);
        host2.StepSeconds(0.2f);
        Assert.False(ps.isPlaying);
        host2.StepSeconds(0.6f);
        Assert.Equal(0, ps.particleCount);
    }

    /// <summary>
    /// Each effect needs both its switch and a non-zero amount: a saturation of -0.7 counts only
    /// with filtering on, and a vignette of softness 0 does nothing.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, false, 0f, false)]
    [InlineData(true, -0.7f, false, 0f, true)]
    [InlineData(true, 0f, false, 0f, false)]
    [InlineData(false, -0.7f, false, 0f, false)]
    [InlineData(false, 0f, true, 0.65f, true)]
    [InlineData(false, 0f, true, 0f, false)]
    public void Screen_effects_run_only_when_they_change_a_pixel(bool filtering, float saturation, bool vignette, float softness, bool expected)
    {
        using var host = new HeadlessHost();
        PostProcessing fx = null!;
        host.BuildScene(() => fx = new GameObject("Cam").AddComponent<PostProcessing>());
        fx.imageFiltering = filtering;
        fx.saturation = saturation;
        fx.vignette = vignette;
        fx.vignetteSoftness = softness;
        Assert.Equal(expected, fx.hasEffect);
    }

    [Fact]
    public void A_softer_vignette_reaches_further_in_and_the_centre_stays_clear()
    {
        using var host = new HeadlessHost();
        PostProcessing fx = null!;
        host.BuildScene(() => fx = new GameObject("Cam").AddComponent<PostProcessing>());
        fx.vignette = true;
        fx.vignetteSoftness = 0.2f;
        // Taken before the softness is raised, since VignetteAt answers for the current settings.
        var narrow = fx.VignetteAt(0.5f);
        fx.vignetteSoftness = 0.65f;
        Assert.True(fx.VignetteAt(0.5f) > narrow);
        Assert.Equal(0f, fx.VignetteAt(0f));
        fx.vignette = false;
        Assert.Equal(0f, fx.VignetteAt(0.7f));
    }
}
