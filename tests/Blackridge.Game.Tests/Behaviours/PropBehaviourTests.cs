/*
 * Runs small game behaviours in a headless host and checks their timing, ranges and end states.
 * The fixed frame time turns seconds into a known number of frames, and Time.timeScale is set to
 * zero to tell behaviours that follow game time from those that keep running. Where a behaviour
 * needs its references before it is enabled, the scene builds the object inactive and the test
 * activates it afterwards.
 */
using Blackridge.Engine.Rendering;
using Blackridge.Engine.UI;
using Blackridge.Game.Behaviours;
using Blackridge.Game.Kits.Tween;

namespace Blackridge.Game.Tests.Behaviours;

public sealed class PropBehaviourTests
{
    [Fact]
    public void OnOffShowsTheSecondFirstAndKeepsBlinkingWhileTimeIsStopped()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        OnOff blink = null!;
        host.BuildScene(() =>
        {
            blink = new GameObject("Blink").AddComponent<OnOff>();
            blink.Deal1 = new GameObject("One");
            blink.Deal2 = new GameObject("Two");
            blink.time = 0.5f;
        });
        host.Step();
        Assert.False(blink.Deal1.activeSelf);
        Assert.True(blink.Deal2.activeSelf);

        // Freezes game time. The pair must go on swapping, so the blink has to count unscaled
        // time.
        Time.timeScale = 0f;
        var seen = new List<bool>();
        // 20 frames × 0.1 s = 2 s, which at 0.5 s a side holds four swaps. Neighbouring samples
        // are compared to count them.
        for (var i = 0; i < 20; i++)
        {
            host.Step();
            seen.Add(blink.Deal1.activeSelf);
            Assert.NotEqual(blink.Deal1.activeSelf, blink.Deal2.activeSelf);
        }
        // Five frames of 0.1 s a side: the pair swaps every half second of real time.
        Assert.Equal(4, seen.Zip(seen.Skip(1)).Count(p => p.First != p.Second));
    }

    /// <summary>
    /// Over 50 × 0.01 = 0.5 s the turn is 50 degrees on its own axes and 0.5 in world space. The
    /// 0.05 tolerance is far below the 1 degree a frame of the faster case, so one missed frame
    /// would fail it.
    /// </summary>
    [Theory]
    [InlineData(false, 100f)]
    [InlineData(true, 1f)]
    public void RotateMoveTurnsAboutZAHundredTimesFasterOnItsOwnAxes(bool world, float degreesPerSecond)
    {
        using var host = new HeadlessHost(frameTime: 0.01f);
        Rotate_Move spin = null!;
        host.BuildScene(() =>
        {
            spin = new GameObject("Spin").AddComponent<Rotate_Move>();
            spin.TurnZ = 1f;
            spin.World = world;
        });
        host.Step(50);
        var turned = spin.transform.eulerAngles.Z;
        Assert.InRange(turned, degreesPerSecond * 0.5f - 0.05f, degreesPerSecond * 0.5f + 0.05f);
    }

    [Fact]
    public void MovementTurnsBackAfterEveryEighthStop()
    {
        using var host = new HeadlessHost();
        Movement mover = null!;
        host.BuildScene(() => mover = new GameObject("Stomper").AddComponent<Movement>());
        host.Step();
        var directions = new List<int>();
        // The eighth stop turns the direction to -1 and the sixteenth turns it back, so indexes 0
        // to 6 hold 1, 7 to 14 hold -1, and 15 holds 1. No frame is stepped between the calls, so
        // the count depends on the calls and not on time.
        for (var stop = 1; stop <= 16; stop++)
        {
            mover.Move();
            mover.StopMove();
            directions.Add(mover.direction);
        }
        Assert.All(directions.Take(7), d => Assert.Equal(1, d));
        Assert.All(directions.Skip(7).Take(8), d => Assert.Equal(-1, d));
        Assert.Equal(1, directions[15]);

        var start = mover.transform.position;
        mover.Move();
        host.StepSeconds(0.5f);
        // Five units in half a second, or 10 a second. Distance has no sign, so this checks speed
        // and not direction.
        Assert.InRange(Vector3.Distance(start, mover.transform.position), 4.9f, 5.1f);
    }

    [Fact]
    public void CooldownIsHalfFullAfterHalfItsWaitAndStaysFullAfterIt()
    {
        using var host = new HeadlessHost(frameTime: 0.05f);
        Cooldown dial = null!;
        host.BuildScene(() =>
        {
            var go = new GameObject("Dial");
            // Kept inactive so the image is assigned before the behaviour is enabled.
            go.SetActive(false);
            dial = go.AddComponent<Cooldown>();
            dial.cooldown = go.AddComponent<Image>();
            // Starts full, so the zero read straight after activation proves that enabling resets
            // the dial.
            dial.cooldown.fillAmount = 1f;
        });
        dial.gameObject.SetActive(true);
        Assert.Equal(0f, dial.cooldown.fillAmount);
        // Half full at 15 s means a wait of 30 s; the next 20 s run past it and the fill must stay
        // at 1.
        host.StepSeconds(15f);
        Assert.InRange(dial.cooldown.fillAmount, 0.49f, 0.51f);
        host.StepSeconds(20f);
        Assert.Equal(1f, dial.cooldown.fillAmount);
        // The flag stays set even once the dial is full.
        Assert.True(dial.coolingDown);
    }

    /// <summary>
    /// The two holds lie on either side of the limit for a long press.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 0)]
    [InlineData(0.6f, 1)]
    public void LongClickLogsOnceAtTheReleaseOfALongPress(float held, int lines)
    {
        using var host = new HeadlessHost(frameTime: 0.05f);
        host.BuildScene(() => new GameObject("Probe").AddComponent<LongClick>());
        host.Step();
        host.Device.HoldMouse(0);
        host.StepSeconds(held);
        // Checked while the mouse is still down: even the longer hold must not log before the
        // release. The text is matched exactly, with its two trailing spaces.
        Assert.DoesNotContain("Long Pressed  ", host.Log.Errors);
        host.Device.HoldMouse(0, false);
        // Extra frames after the release would reveal a message that repeats.
        host.Step(3);
        Assert.Equal(lines, host.Log.Errors.Count(l => l == "Long Pressed  "));
    }

    [Fact]
    public void TimedRemovalAndRepeatedSoundFollowGameTime()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        GameObject self = null!, auto = null!;
        Engine.Audio.AudioSource source = null!;
        host.BuildScene(() =>
        {
            self = new GameObject("Self");
            self.AddComponent<SelfDestroy>();
            auto = new GameObject("Auto");
            auto.AddComponent<AutoDestroy>();
            var speaker = new GameObject("Speaker");
            source = speaker.AddComponent<Engine.Audio.AudioSource>();
            // Leaves soundOnRepeat as what starts the clip.
            source.playOnAwake = false;
            // 11025 mono samples at 22050 a second last half a second, long enough to be still
            // playing when it is checked just after the 2 s mark.
            source.clip = new Engine.Audio.AudioClip("tick", new float[11025], 1, 22050);
            speaker.AddComponent<soundOnRepeat>().time = 2f;
        });
        Time.timeScale = 0f;
        // Five frozen seconds exceed each of the delays tested here, so anything counting real
        // time would already have fired.
        host.StepSeconds(5f);
        Assert.False(self.isDestroyed || auto.isDestroyed);
        Assert.False(source.isPlaying);

        Time.timeScale = 1f;
        // Checks fall at about 1.05, 2.05 and 3.05 s of game time: the first object goes by 1, the
        // sound starts by 2, and the second object goes by 3.
        host.StepSeconds(1.05f);
        Assert.True(self.isDestroyed);
        Assert.False(auto.isDestroyed);
        Assert.False(source.isPlaying);
        host.StepSeconds(1f);
        Assert.True(source.isPlaying);
        host.StepSeconds(1f);
        Assert.True(auto.isDestroyed);
    }

    [Fact]
    public void FlickerStaysBetweenItsBoundsAndTheTextureScrollsWithGameTime()
    {
        using var host = new HeadlessHost(frameTime: 0.05f);
        Light light = null!;
        MeshRenderer renderer = null!;
        host.BuildScene(() =>
        {
            var lamp = new GameObject("Lamp");
            light = lamp.AddComponent<Light>();
            lamp.AddComponent<Lightflicker>();
            var belt = new GameObject("Belt");
            renderer = belt.AddComponent<MeshRenderer>();
            belt.AddComponent<ScrollTexture>().ScrollY = 0.25f;
        });
        var seen = new HashSet<float>();
        for (var i = 0; i < 100; i++)
        {
            host.Step();
            Assert.InRange(light.intensity, 0.5f, 2.5f);
            seen.Add(light.intensity);
        }
        // Staying in range is not enough, as a constant light would too; more than half of the 100
        // samples must differ.
        Assert.True(seen.Count > 50, "the light should vary");
        var offset = renderer.material.mainTextureOffset;
        // X moves at 0.5 a second although just ScrollY was set, so that is the component's own
        // default. The offset is not wrapped: at 4 s it would be (2, 1).
        Assert.Equal(Time.time * 0.5f, offset.X, 3);
        Assert.Equal(Time.time * 0.25f, offset.Y, 3);
    }

    [Fact]
    public void RandomRotationTiltsWithinItsRangeLogsTheAnglesAndPicksOneOfTwoColours()
    {
        using var host = new HeadlessHost();
        GameObject label = null!;
        host.BuildScene(() =>
        {
            label = new GameObject("Label");
            label.SetActive(false);
            label.AddComponent<Text>();
            label.AddComponent<TweenRotation>();
            label.AddComponent<random_Rotation>();
        });
        var ends = new List<Vector3>();
        var colours = new HashSet<Color>();
        // Each activation picks new angles and a colour. 200 rounds give 600 angles, enough to
        // expect both ends of the range; a much shorter loop could miss one.
        for (var i = 0; i < 200; i++)
        {
            label.SetActive(true);
            ends.Add(label.GetComponent<TweenRotation>()!.to);
            colours.Add(label.GetComponent<Text>()!.color);
            label.SetActive(false);
        }
        var all = ends.SelectMany(e => new[] { e.X, e.Y, e.Z }).ToArray();
        Assert.Equal(-30f, all.Min());
        // The angles are whole numbers with the upper bound left out, so 29 is the largest and not
        // 30.
        Assert.Equal(29f, all.Max());
        // A set has no fixed order, so the colours are sorted by their red part, highest first,
        // before comparing.
        Assert.Equal([Color.red, Color.blue], colours.OrderBy(c => c.r).Reverse());
        var last = ends[^1];
        Assert.Equal($"{last.X} {last.Y} {last.Z}", host.Log.Lines.Last());
    }

    [Fact]
    public void RandomScaleRetargetsItsTweenAndGoesAfterASecondOfGameTime()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        GameObject pop = null!;
        host.BuildScene(() =>
        {
            pop = new GameObject("Pop");
            pop.AddComponent<TweenFloat>();
            pop.AddComponent<random_Scale>();
        });
        host.Step();
        var end = pop.GetComponent<TweenFloat>()!.to;
        Assert.InRange(end, 0.02f, 0.04f);
        // With the first step this makes 0.9 s, just short of the removal; the next 0.3 s carries
        // it to 1.2.
        host.StepSeconds(0.8f);
        Assert.False(pop.isDestroyed);
        host.StepSeconds(0.3f);
        Assert.True(pop.isDestroyed);
    }

    [Fact]
    public void TweenHandlerRestartsItsGroupWhenEnabledAndPlaysItBackOnRequest()
    {
        using var host = new HeadlessHost(frameTime: 0.05f);
        Tween_Handler handler = null!;
        TweenScale[] tweens = null!;
        host.BuildScene(() =>
        {
            var parts = Enumerable.Range(0, 2).Select(i => new GameObject($"Part {i}")).ToArray();
            tweens = parts.Select(p => p.AddComponent<TweenScale>()).ToArray();
            var go = new GameObject("Group");
            // Inactive until tweenObjects is filled, because enabling the handler is what restarts
            // the group.
            go.SetActive(false);
            handler = go.AddComponent<Tween_Handler>();
            handler.tweenObjects = parts;
        });
        // Samples the far end first, so the check after enabling looks at a restart and not at
        // untouched tweens.
        foreach (var t in tweens) t.Sample(1f);
        handler.gameObject.SetActive(true);
        // No frame has run since activation, so the restart must happen within SetActive itself.
        Assert.All(tweens, t => Assert.True(t.factor == 0f && t.direction == 1));
        host.StepSeconds(1f);
        Assert.All(tweens, t => Assert.Equal(1f, t.factor));
        handler.OnDes();
        // The direction flips during the call; the factor then needs frames to run back to 0,
        // where it stops.
        Assert.All(tweens, t => Assert.Equal(-1, t.direction));
        host.StepSeconds(1f);
        Assert.All(tweens, t => Assert.Equal(0f, t.factor));
    }
}
