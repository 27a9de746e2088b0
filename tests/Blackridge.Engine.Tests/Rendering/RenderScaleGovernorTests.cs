using Blackridge.Engine.Rendering;

namespace Blackridge.Engine.Tests.Rendering;

public sealed class RenderScaleGovernorTests
{
    private const float Ms = 0.001f;

    /// <summary>Frame work of a fixed part plus a part that follows the pixel count, with a little jitter and a rare hitch.</summary>
    private static float Cost(float fixedMs, float fullPixelsMs, float scale, int frame)
    {
        var jitter = 1f + 0.06f * MathF.Sin(frame * 1.7f) * MathF.Cos(frame * 0.37f);
        var hitch = frame % 97 == 0 ? 3f : 1f;
        return (fixedMs + fullPixelsMs * scale * scale) * jitter * hitch * Ms;
    }

    private static List<(int frame, float scale)> Run(RenderScaleGovernor g, int frames, Func<int, float, float> cost)
    {
        var changes = new List<(int, float)>();
        for (var f = 0; f < frames; f++)
        {
            var before = g.Scale;
            g.Observe(cost(f, before));
            Assert.InRange(g.Scale, 0.5f, 1f);
            if (g.Scale != before)
            {
                changes.Add((f, g.Scale));
                // One step at a time.
                var i = RenderScaleGovernor.Steps.ToList();
                Assert.Equal(1, Math.Abs(i.IndexOf(g.Scale) - i.IndexOf(before)));
            }
        }
        return changes;
    }

    [Theory]
    [InlineData(2f, 8f, 1f)] // a light load keeps the full picture
    [InlineData(1f, 13f, 1f)] // close to the budget but inside it
    [InlineData(2f, 18f, 0.75f)] // 20 ms at full size: three quarters fit
    [InlineData(3f, 28f, 0.625f)]
    [InlineData(4f, 60f, 0.5f)] // cannot fit at all: half and no lower
    [InlineData(20f, 10f, 0.5f)] // a cost the picture size cannot help
    public void A_steady_load_settles_on_one_scale_and_keeps_it(float fixedMs, float fullPixelsMs, float settled)
    {
        var g = new RenderScaleGovernor();
        var changes = Run(g, 60 * 120, (f, s) => Cost(fixedMs, fullPixelsMs, s, f));
        Assert.Equal(settled, g.Scale);
        // Settled within ten seconds, and not a single change in the hundred and ten after.
        Assert.All(changes, c => Assert.True(c.frame < 600, $"changed to {c.scale} at frame {c.frame}"));
    }

    [Fact]
    public void A_load_that_comes_and_goes_every_few_seconds_stops_moving_the_picture()
    {
        // One heavy second in every four: a naive rule would drop and climb back every cycle.
        var g = new RenderScaleGovernor();
        var changes = Run(g, 60 * 240, (f, s) => Cost(2f, f % 240 < 60 ? 26f : 6f, s, f));
        Assert.True(changes.Count <= 6, $"{changes.Count} changes: {string.Join(", ", changes)}");
        // Whatever it did early, it keeps still for the last two minutes.
        Assert.DoesNotContain(changes, c => c.frame > 60 * 120);
    }

    [Fact]
    public void After_a_heavy_stretch_it_climbs_back_step_by_step_to_full_size()
    {
        var g = new RenderScaleGovernor();
        var changes = Run(g, 60 * 60, (f, s) => Cost(2f, f < 60 * 20 ? 80f : 6f, s, f));
        Assert.Equal(1f, g.Scale);
        Assert.Equal([0.875f, 0.75f, 0.625f, 0.5f, 0.625f, 0.75f, 0.875f, 1f], changes.Select(c => c.scale));
        // Down within a couple of seconds of the load arriving; up only once it has gone.
        Assert.True(changes[3].frame < 4 * 60, $"reached half at frame {changes[3].frame}");
        Assert.True(changes[4].frame > 60 * 20, $"climbed at frame {changes[4].frame}");
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(-1f)]
    public void Nonsense_frame_times_are_ignored(float bad)
    {
        var g = new RenderScaleGovernor();
        for (var i = 0; i < 600; i++) g.Observe(bad);
        Assert.Equal(1f, g.Scale);
    }

    [Fact]
    public void A_lower_target_rate_leaves_a_larger_budget()
    {
        var at60 = new RenderScaleGovernor();
        var at30 = new RenderScaleGovernor(1f / 30f);
        Run(at60, 1200, (f, s) => Cost(2f, 20f, s, f));
        Run(at30, 1200, (f, s) => Cost(2f, 20f, s, f));
        Assert.True(at60.Scale < 1f);
        Assert.Equal(1f, at30.Scale);
    }

    [Theory]
    [InlineData("auto", true, 0)]
    [InlineData("Automatic", true, 0)]
    [InlineData("0", true, 0)]
    [InlineData("100", true, 100)]
    [InlineData("75%", true, 75)]
    [InlineData(" 50 ", true, 50)]
    [InlineData("60", false, 0)]
    [InlineData("-50", false, 0)]
    [InlineData("", false, 0)]
    [InlineData("full", false, 0)]
    public void The_option_reads_the_choices_and_nothing_else(string text, bool ok, int value)
    {
        Assert.Equal(ok, RenderScaleSetting.TryParse(text, out var v));
        if (ok) Assert.Equal(value, v);
    }
}
