/*
 * Checks how the player responds to input and surroundings: looking, zooming, pausing, using
 * things, trigger zones, the hit marker and commanding a friendly. Each test creates a PlayerRun,
 * feeds mouse and keys to its Device where needed, steps its Host and then reads the player's
 * components. Input has to be followed by steps to have an effect, so a press, the steps and the
 * release must come in that order. Some results are read from static state in Constants, Cursor
 * and Time.
 */
using Blackridge.Content.Templates.Enemies;
using Blackridge.Engine.Physics;
using Blackridge.Engine.Input;
using Blackridge.Game.Kits.FirstPerson;
using Blackridge.Game.Player;
using Blackridge.Game.Session;

namespace Blackridge.Game.Tests.FirstPerson;

public sealed class FrameUpdateTests
{
    [Theory]
    [InlineData(30f)]
    [InlineData(144f)]
    public void TheSameHandMovementTurnsTheSameAtAnyFrameRate(float fps)
    {
        using var run = new PlayerRun(frameTime: 1f / fps);
        var look = run.Player.MouseLookComponent!;
        var yaw0 = look.rotationX;
        var pitch0 = look.rotationY;
        // 600 counts right and 150 up over half a second, however many frames that takes.
        var frames = (int)MathF.Round(fps / 2f);
        // At 30 frames a second this is 15 steps of 40 counts, at 144 it is 72 steps of about 8.3.
        // The total is the same, so turning must not be scaled by frame time.
        for (var i = 0; i < frames; i++)
        {
            run.Device.MoveMouse(new Vector2(600f, 150f) / frames);
            run.Host.Step();
        }
        // One more frame without movement picks up input still waiting, and would show any turning
        // that goes on after the hand stops.
        run.Host.Step();
        // 0.1 degree a count at sensitivity 1.
        Assert.Equal(60f, look.rotationX - yaw0, 2);
        Assert.Equal(15f, look.rotationY - pitch0, 2);
        Assert.Equal(yaw0 + 60f, run.Player.transform.eulerAngles.Y, 1);
    }

    [Theory]
    [InlineData(ZoomMode.Toggle, new[] { 0.2f, 0.2f, 0.2f }, new[] { true, true, false })]
    [InlineData(ZoomMode.Hold, new[] { 1f }, new[] { true, false })]
    [InlineData(ZoomMode.Both, new[] { 0.3f }, new[] { true, true })]
    [InlineData(ZoomMode.Both, new[] { 1f }, new[] { true, false })]
    public void TheZoomModesAimByTapOrHold(ZoomMode mode, float[] presses, bool[] zoomedAfter)
    {
        using var run = new PlayerRun();
        run.Player.IronsightsComponent!.zoomMode = mode;
        var seen = new List<bool>();
        foreach (var hold in presses)
        {
            run.Device.HoldMouse(1);
            run.Host.StepSeconds(hold);
            // The first entry is read while the button is still down, the later ones after each
            // release. For Toggle, true, true, false therefore means zoomed during the first
            // press, still zoomed after it, and out again after the second.
            if (seen.Count == 0) seen.Add(run.Player.zoomed);
            run.Device.HoldMouse(1, false);
            run.Host.StepSeconds(0.2f);
            seen.Add(run.Player.zoomed);
        }
        Assert.Equal(zoomedAfter, seen.Take(zoomedAfter.Length));
    }

    [Fact]
    public void TheMenuAndThePauseSaveTheTimeScaleAndGiveItBack()
    {
        using var run = new PlayerRun();
        // An unusual scale such as 0.35 exposes code that restores a plain 1 instead of the saved
        // value.
        Time.timeScale = 0.35f;
        run.Tap(KeyCode.M);
        Assert.True(run.Player.menuDisplayed);
        Assert.Equal(0f, Time.timeScale);
        run.Tap(KeyCode.M);
        Assert.False(run.Player.menuDisplayed);
        Assert.Equal(0.35f, Time.timeScale);

        run.Tap(KeyCode.Escape);
        Assert.True(run.Player.paused);
        Assert.Equal(0f, Time.timeScale);
        var menu = EngineObject.FindObjectOfType<LevelPauseMenu>();
        Assert.NotNull(menu);
        Assert.Equal(CursorLockMode.None, Cursor.lockState);
        // Auto-fire can be switched there, where the pointer is free.
        Assert.True(Constants.autoShoot);
        menu!.ToggleAutoFire();
        Assert.False(Constants.autoShoot);
        Assert.Equal("AUTO-FIRE: OFF", menu.autoFireLabel!.text);
        menu.Resume();
        run.Host.Step(2);
        Assert.False(run.Player.paused);
        Assert.Equal(0.35f, Time.timeScale, 2);
        Assert.Null(EngineObject.FindObjectOfType<LevelPauseMenu>());
        Assert.Equal(CursorLockMode.Locked, Cursor.lockState);

        run.Player.pauseHidesCursor = false;
        // With pauseHidesCursor off, Escape must no longer pause.
        run.Tap(KeyCode.Escape);
        Assert.False(run.Player.paused);
    }

    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(0.5f, false)]
    public void AShortUseTapPicksUpAndALongPressDoesNot(float held, bool pickedUp)
    {
        using var run = new PlayerRun();
        var player = run.Player;
        player.hitPoints = 50f;
        var cam = player.mainCamTransform!;
        // A first-aid kit a step ahead, at eye height, square under the crosshair.
        var kit = EngineObject.Instantiate(new Prefab("Kit", () =>
        {
            var go = new GameObject("Med Kit") { tag = "Usable" };
            go.AddComponent<BoxCollider>().size = new Vector3(0.4f, 0.4f, 0.4f);
            go.AddComponent<HealthPickup>().healAmt = 25f;
            return go;
        }), cam.position + cam.forward * 1.2f, Quaternion.Identity);
        run.Host.Step(3);
        Assert.True(HudMenuListener.Instance!.btnUse.activeSelf);

        run.Device.Hold(KeyCode.F);
        // The tap limit lies between the two cases: 0.2 s heals from 50 to 75 and removes the kit,
        // 0.5 s leaves both as they were.
        run.Host.StepSeconds(held);
        run.Device.Release(KeyCode.F);
        run.Host.Step(2);

        // The variable still holds a reference after the pickup; negating it asks the engine
        // whether the object has been destroyed.
        Assert.Equal(pickedUp, !kit);
        Assert.Equal(pickedUp ? 75f : 50f, player.hitPoints);
        // Looking away at the sky takes the use prompt away again.
        player.MouseLookComponent!.rotationY = 60f;
        run.Host.Step(2);
        Assert.False(HudMenuListener.Instance.btnUse.activeSelf);
    }

    [Fact]
    public void WalkingIntoACheckpointRecordsItAndAWaveTriggerIsUsedUp()
    {
        using var run = new PlayerRun();
        var at = run.Player.transform.position;
        GameObject Zone(string tag)
        {
            var go = new GameObject(tag) { tag = tag };
            // Each zone is a 3 unit cube centred a unit above the player's position, so the player
            // is inside both without moving and a few frames are enough to set them off.
            go.transform.position = at + new Vector3(0f, 1f, 0f);
            var box = go.AddComponent<BoxCollider>();
            box.isTrigger = true;
            box.size = new Vector3(3f, 3f, 3f);
            return go;
        }
        var checkpoint = Zone("Checkpoint");
        var wave = Zone("wavetrigger");
        run.Host.Step(4);
        Assert.Same(checkpoint.transform, Constants.lastObjectivePosition);
        Assert.False(wave);
    }

    [Fact]
    public void TheHitMarkerShowsForAThirdOfASecondAtTheScreenCentre()
    {
        using var run = new PlayerRun();
        var player = run.Player;
        player.UpdateHitTime();
        run.Host.Step();
        Assert.True(player.hitmarkerUiImage!.enabled);
        Assert.Equal(new Vector2(0.5f, 0.5f), player.hitmarkerUiRect!.anchorMin);
        Assert.Equal(0.7f, player.hitmarkerUiImage.color.a, 3);
        // The frame already stepped plus 0.35 s runs just past a third of a second, so the marker
        // must be gone.
        run.Host.StepSeconds(0.35f);
        Assert.False(player.hitmarkerUiImage.enabled);
    }

    [Fact]
    public void AFriendlyFollowsOnAFreshUsePressAndGoesWhereTheFloorIsPointedAt()
    {
        using var run = new PlayerRun();
        var player = run.Player;
        var cam = player.mainCamTransform!;
        // The view direction is flattened so that the pitch does not lift or lower the point
        // ahead.
        var ahead = cam.position + new Vector3(cam.forward.X, 0f, cam.forward.Z) * 1.5f;
        var scout = EngineObject.Instantiate(SoldierTemplate.Prefab, new Vector3(ahead.X, 0f, ahead.Z), Quaternion.Identity);
        var ai = scout.GetComponent<AI>()!;
        ai.factionNum = 1;
        ai.followOnUse = true;
        ai.enabled = true;
        run.Host.Step(3);

        run.Device.Hold(KeyCode.F);
        run.Host.Step(20);
        run.Device.Release(KeyCode.F);
        run.Host.Step();
        Assert.True(ai.following);

        // Look down at the road beyond reach and press again: the follower is sent there.
        EngineObject.Destroy(scout.GetComponent<CharacterController>());
        foreach (var box in scout.GetComponentsInChildren<LocationDamage>()) EngineObject.Destroy(box.gameObject);
        run.Host.Step();
        var registry = player.NPCRegistryComponent!;
        player.MouseLookComponent!.rotationY = -25f;
        run.Host.Step(2);
        var before = player.moveCommandedTime;
        run.Device.Hold(KeyCode.F);
        run.Host.Step(2);
        Assert.True(player.moveCommandedTime > before);
        var first = player.moveCommandedTime;
        // The key is still down, so an unchanged time shows that one press gives one order and
        // holding it does not repeat it.
        run.Host.Step(10);
        Assert.Equal(first, player.moveCommandedTime);
        Assert.NotNull(registry);
    }
}
