/*
 * Checks clip playback, cross-fades, curve sampling and the animator's parameters in a headless
 * host whose frames have a fixed length, so that results can be stated as exact frame counts and
 * times. Most tests get a player from Build, start a clip by name, advance frames with Step or
 * RunUntil, and read time, weight or speed back through the player's indexer. Time.timeScale is
 * shared static state that acts on the steps taken after it is set. The last test needs no frames,
 * because its damped calls are handed their own time step.
 */
using Blackridge.Engine.Animation;
using Clip = Blackridge.Engine.Animation.AnimationClip;
using Player = Blackridge.Engine.Animation.Animation;

namespace Blackridge.Engine.Tests.Animation;

public sealed class AnimationTests
{
    /// <summary>
    /// Automatic play is switched off while the scene is being built, so nothing runs until a test
    /// calls Play. The child named Slide gives curve paths something to resolve to. The player is
    /// assigned inside the callback, so BuildScene must have run it before the return.
    /// </summary>
    private static Player Build(HeadlessHost host, params Clip[] clips)
    {
        Player? a = null;
        host.BuildScene(() =>
        {
            var go = new GameObject("gun");
            new GameObject("Slide").transform.SetParent(go.transform);
            a = go.AddComponent<Player>();
            a.playAutomatically = false;
            a.clips = clips;
        });
        return a!;
    }

    /// <summary>
    /// The frame count is length / (speed * timeScale * frameTime), rounded up. For example 0.5 /
    /// (2 * 0.02) = 12.5 gives 13, and 0.5 / (1.1 / 60) = 27.3 gives 28. The rows that divide
    /// evenly guard against rounding error costing an extra frame.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f, 1f, 0.02f, 25)]
    [InlineData(0.5f, 2f, 1f, 0.02f, 13)]
    [InlineData(0.5f, 1.1f, 1f, 1f / 60f, 28)]
    [InlineData(0.5f, 1f, 0.5f, 0.02f, 50)]
    [InlineData(1f, 1f, 1f, 0.1f, 10)]
    [InlineData(0.3f, 1f, 1f, 0.1f, 3)]
    public void AClipPlaysForItsLengthOverItsSpeedInGameTime(float length, float speed, float timeScale, float frameTime, int framesUntilDone)
    {
        using var host = new HeadlessHost(frameTime: frameTime);
        var a = Build(host, new Clip("fire", length));
        Time.timeScale = timeScale;
        a["fire"]!.speed = speed;
        a.Play("fire");
        Assert.True(a.isPlaying);
        var frames = host.RunUntil(() => !a.IsPlaying("fire"), 1000);
        Assert.Equal(framesUntilDone, frames);
        Assert.False(a.isPlaying);
        // A clip that has ended reads time 0, not its length.
        Assert.Equal(0f, a["fire"]!.time);
    }

    [Fact]
    public void AtTimeScaleZeroAClipHolds()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var a = Build(host, new Clip("reload", 0.2f));
        a.Play("reload");
        Time.timeScale = 0f;
        // Fifty frames at scale zero must add nothing: afterwards exactly two frames of 0.1 finish
        // the 0.2 second clip.
        host.Step(50);
        Assert.True(a.IsPlaying("reload"));
        Time.timeScale = 1f;
        host.Step(2);
        Assert.False(a.isPlaying);
    }

    [Fact]
    public void PlayCarriesOnAClipThatPlaysRestartsOneThatEndedAndStopsTheOthers()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var a = Build(host, new Clip("fire", 0.5f), new Clip("reload", 1f), new Clip("idle", 1f, WrapMode.Loop));
        a.Play("fire");
        host.Step(2);
        // Playing a clip that is already running must not rewind it, so its time stays at the 0.2
        // reached in two frames. Three more frames then bring it to its 0.5 end, after which Play
        // starts again from 0.
        a.Play("fire");
        Assert.Equal(0.2f, a["fire"]!.time, 4);
        host.Step(3);
        Assert.False(a.isPlaying);
        a.Play("fire");
        Assert.Equal(0f, a["fire"]!.time);

        a.Play("reload");
        Assert.False(a.IsPlaying("fire"));
        Assert.True(a.IsPlaying("reload"));
        a.Stop();
        Assert.False(a.isPlaying);

        a.Play("idle");
        // 25 frames make 2.5 seconds on a looping clip of 1 second, so the position inside the
        // clip is 0.5.
        host.Step(25);
        Assert.True(a.IsPlaying("idle"));
        Assert.Equal(0.5f, a["idle"]!.SampleTime, 3);

        // An unknown name is reported twice over: by the false result and by a single logged error
        // that contains the name.
        Assert.False(a.Play("missing"));
        Assert.Contains("missing", Assert.Single(host.Log.Errors), StringComparison.Ordinal);
    }

    [Fact]
    public void SpeedChangedMidClipKeepsTheTimeReached()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var a = Build(host, new Clip("reload", 1f));
        a.Play("reload");
        host.Step(4);
        a["reload"]!.speed = 2f;
        Assert.Equal(0.4f, a["reload"]!.time, 4);
        // After 0.4 seconds there is 0.6 left, and at speed 2 each frame covers 0.2, hence three
        // frames. Rescaling the time already reached would change this count.
        Assert.Equal(3, host.RunUntil(() => !a.isPlaying, 100));
    }

    [Fact]
    public void ACrossFadeKeepsTheOldClipPlayingUntilItHasFadedOut()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var a = Build(host, new Clip("walk", 1f, WrapMode.Loop), new Clip("run", 1f, WrapMode.Loop));
        a.Play("walk");
        a.CrossFade("run", 0.3f);
        host.Step(2);
        Assert.True(a.IsPlaying("walk"));
        // Two frames into a 0.3 second fade the weight is 0.2 / 0.3. The third frame completes the
        // fade, and that same frame stops the old clip.
        Assert.Equal(2f / 3f, a["run"]!.weight, 3);
        host.Step();
        Assert.False(a.IsPlaying("walk"));
        Assert.True(a.IsPlaying("run"));
        Assert.Equal(1f, a["run"]!.weight);
    }

    [Fact]
    public void CurvesMoveTheTransformsAndAnEndedClipLeavesItsLastPose()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        // One curve moves the child found by its path, while the empty path addresses the player's
        // own object.
        var kick = new Clip("fire", 1f)
            .SetCurve("Slide", AnimatedProperty.LocalPosition, new(0f, Vector3.Zero), new(1f, new Vector3(0f, 0f, -1f)))
            .SetCurve("", AnimatedProperty.LocalEulerAngles, new(0f, Vector3.Zero), new(0.5f, new Vector3(-10f, 0f, 0f)), new(1f, Vector3.Zero));
        var a = Build(host, kick);
        var slide = a.transform.Find("Slide")!;
        a.Play("fire");
        host.Step(5);
        Assert.Equal(-0.5f, slide.localPosition.Z, 4);
        // The curve holds -10 degrees at its middle key, but angles read back from the transform
        // lie in the 0 to 360 range, hence 350.
        Assert.Equal(350f, a.transform.localEulerAngles.X, 2);
        host.Step(5);
        Assert.False(a.isPlaying);
        // The slide stays at the last key although the ended clip's time has gone back to 0, so
        // ending must not sample the clip at that reset time.
        Assert.Equal(-1f, slide.localPosition.Z, 4);
        Assert.Equal(0f, a.transform.localEulerAngles.X, 2);
    }

    /// <summary>
    /// Averaging the numbers would go the long way round: 350 and 10 would give 180 instead of 0,
    /// and 170 and -170 would give 0 instead of 180.
    /// </summary>
    [Theory]
    [InlineData(350f, 0f, 10f, 0f, 0f, 0f)]
    [InlineData(0f, 0f, 90f, 0f, 45f, 0f)]
    [InlineData(0f, 170f, 0f, -170f, 0f, 180f)]
    [InlineData(-80f, 0f, 80f, 0f, 0f, 0f)]
    public void AHalfWayCrossFadeBlendsRotationsNotAngles(float ax, float ay, float bx, float by, float wantX, float wantY)
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        // Both keys hold the same angles, so the clip's own time has no effect and the pose
        // depends on the fade weight alone.
        static Clip Hold(string name, float x, float y) => new Clip(name, 1f, WrapMode.Loop)
            .SetCurve("", AnimatedProperty.LocalEulerAngles, new(0f, new Vector3(x, y, 0f)), new(1f, new Vector3(x, y, 0f)));
        var a = Build(host, Hold("from", ax, ay), Hold("to", bx, by));
        a.Play("from");
        host.Step();
        a.CrossFade("to", 1f);
        host.Step(5);
        a.Sample();

        Assert.Equal(0.5f, a["to"]!.weight, 3);
        // The rotations are compared by the angle between them, because one rotation can be
        // written as several sets of Euler angles.
        var angle = Rotations.Angle(a.transform.localRotation, Rotations.Euler(wantX, wantY, 0f));
        Assert.True(angle < 0.1f, $"{a.transform.localEulerAngles} is {angle} degrees off");
    }

    [Fact]
    public void APathThatNamesNothingIsNotLookedUpAgainUntilTheObjectIsEnabledAgain()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var a = Build(host, new Clip("cock", 1f, WrapMode.Loop)
            .SetCurve("Slide/Pin", AnimatedProperty.LocalPosition, new(0f, Vector3.UnitY), new(1f, Vector3.UnitY)));
        a.Play("cock");
        // These frames make the player look for Slide/Pin while it does not exist. The Pin added
        // afterwards must stay at zero, which shows that the failed lookup is remembered.
        host.Step(3);
        var pin = new GameObject("Pin").transform;
        pin.SetParent(a.transform.Find("Slide"));
        host.Step(3);
        Assert.Equal(Vector3.Zero, pin.localPosition);

        a.gameObject.SetActive(false);
        a.gameObject.SetActive(true);
        // Switching the object off stopped the clip, and Build turned automatic play off, so the
        // clip has to be started again before the new lookup can show.
        a.Play("cock");
        host.Step();
        Assert.Equal(Vector3.UnitY, pin.localPosition);
    }

    [Fact]
    public void DefaultClipPlaysOnEnableAndSwitchingTheObjectOffStopsIt()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        Player? a = null;
        host.BuildScene(() =>
        {
            // Build is not used here because it turns automatic play off. Assigning the default
            // clip also adds it to the player's clips, so the count is 1.
            a = new GameObject("door").AddComponent<Player>();
            a.clip = new Clip("open", 2f);
        });
        Assert.True(a!.IsPlaying("open"));
        Assert.Equal(1, a.GetClipCount());
        a.gameObject.SetActive(false);
        Assert.False(a.isPlaying);
        a.gameObject.SetActive(true);
        Assert.True(a.isPlaying);
    }

    [Fact]
    public void TheAnimatorKeepsParametersAndDampsFloats()
    {
        using var host = new HeadlessHost();
        Animator? an = null;
        host.BuildScene(() => an = new GameObject("rig").AddComponent<Animator>());
        an!.SetBool("grounded", true);
        an.SetInteger("weapon", 3);
        an.SetTrigger("jump");
        Assert.True(an.GetBool("grounded"));
        Assert.Equal(3, an.GetInteger("weapon"));
        // Consuming a trigger returns its value and clears it in one call, so the read that
        // follows is false.
        Assert.True(an.ConsumeTrigger("jump"));
        Assert.False(an.GetTrigger("jump"));
        Assert.Equal(0f, an.GetFloat("unset"));

        var previous = 0f;
        for (var i = 0; i < 60; i++)
        {
            // Sixty damped calls of 0.1 seconds each must approach 4 without falling back at any
            // point. The overload without damping, used below, takes effect at once.
            an.SetFloat("speed", 4f, 0.1f, 0.1f);
            Assert.True(an.GetFloat("speed") >= previous);
            previous = an.GetFloat("speed");
        }
        Assert.Equal(4f, an.GetFloat("speed"), 2);
        an.SetFloat("speed", 0f);
        Assert.Equal(0f, an.GetFloat("speed"));
        an.speed = 30f;
        Assert.Equal(30f, an.speed);
    }
}
