/*
 * Runs the gameplay scene headless and checks the HUD listener along with the cut scene,
 * auto-fire, look sensitivity, aim assist and spawn zones. Most tests start from a PlayerRun,
 * which has loaded the scene, cleared the enemies and closed the briefing; the cut-scene test
 * makes its own host because it needs the briefing still open. Each test then sets preferences,
 * touches or objects, steps frames, and reads the result from singletons and static flags.
 */
using Blackridge.Content;
using Blackridge.Content.Scenes;
using Blackridge.Engine.Input;
using Blackridge.Game.Kits.FirstPerson;
using Blackridge.Game.Player;
using Blackridge.Game.Session;

namespace Blackridge.Game.Tests.FirstPerson;

public sealed class HudMenuListenerTests
{
    [Fact]
    public void TheOpeningCutScenePlaysOncePerRunAfterTheBriefing()
    {
        using var host = new HeadlessHost(BuildList.Scenes, 1, 0.1f);
        // Set before the load, so the scene finds the flag at its start. Showing the cut scene
        // uses it up: the 0 read below is a stored 0, since a missing key would give -1.
        Prefs.SetInt(StoredKeys.CutScene, 1);
        host.LoadScene(GameplayScene.BuildIndex);
        host.Step();
        var hud = HudMenuListener.Instance!;
        Assert.True(hud.isCutScene);
        Assert.Equal(0, Prefs.GetInt(StoredKeys.CutScene, -1));
        // The briefing holds game time, so the first shot holds too.
        host.StepSeconds(6f);
        Assert.True(hud.heli[0].activeSelf);
        LevelManager.Instance!.HideInstruction();
        // Shot time begins when the briefing closes, so the first change comes within 5.05 s from
        // here and the next within another 5.05 s.
        host.StepSeconds(5.05f);
        Assert.True(hud.heli[1].activeSelf);
        Assert.False(hud.heli[0].activeSelf);
        host.StepSeconds(5.05f);
        Assert.False(hud.heli[1].activeSelf);
        Assert.True(hud.heli[3].activeSelf && hud.heli[6].activeSelf);

        // A retry in the same run goes straight to play.
        host.LoadScene(GameplayScene.BuildIndex);
        // The first load left the stored flag at 0. Instance is read again below because hud was
        // taken from the earlier load.
        host.Step();
        Assert.False(HudMenuListener.Instance!.isCutScene);
    }

    [Fact]
    public void AutoFireStartsOnForAFreshPlayerAndTheButtonsOnlyLastTheScene()
    {
        using var run = new PlayerRun();
        var hud = HudMenuListener.Instance!;
        // The default of 0 makes this prove that a 1 was really stored for a fresh player.
        Assert.Equal(1, Prefs.GetInt(StoredKeys.AutoOn, 0));
        Assert.True(Constants.autoShoot);
        Assert.True(hud.AutoOn.activeSelf);
        Assert.False(hud.fire.activeSelf || hud.fire1.activeSelf || hud.AutoOff.activeSelf);

        // Switching auto-fire off brings up the fire buttons but leaves the stored 1 alone, which
        // is why the restarted scene begins with auto-fire on again.
        hud.AutoOnFunc();
        Assert.False(Constants.autoShoot);
        Assert.True(hud.fire.activeSelf && hud.fire1.activeSelf && hud.AutoOff.activeSelf);
        Assert.Equal(1, Prefs.GetInt(StoredKeys.AutoOn, 0));

        hud.RestartScene();
        run.Host.Step(2);
        Assert.True(Constants.autoShoot);
    }

    [Theory]
    [InlineData(0.3f, 1f)]
    [InlineData(2f, 2f)]
    [InlineData(2.01f, 3f)]
    public void TheStoredSensitivityIsRoundedUpForTheLook(float stored, float applied)
    {
        using var run = new PlayerRun();
        Prefs.SetFloat(StoredKeys.Sensitivity, stored);
        HudMenuListener.Instance!.sensitivityHandler();
        Assert.Equal(applied, run.Player.MouseLookComponent!.sensitivity);
    }

    [Fact]
    public void ASecondTapInTimeTogglesZoomOnceAndALateOneStartsAgain()
    {
        using var run = new PlayerRun();
        var hud = HudMenuListener.Instance!;
        // At 60 frames a second, two taps of three frames each fit well inside 0.3 s, while the
        // half-second wait further down does not.
        hud.MaxDoubleTapTime = 0.3f;
        var player = run.Player;
        void Tap(int frames)
        {
            run.Device.Touch(1, new Vector2(900f, 300f));
            for (var i = 0; i < frames; i++)
            {
                run.Host.Step();
                hud.DoubleTapZoom();
            }
            run.Device.Lift(1);
            // The tap's end is put into the next frame by hand, with the finger id and place of
            // the press, so the listener sees one finger go down and come up.
            run.Device.Next.touches.Add(new Touch { fingerId = 1, position = new Vector2(900f, 300f), phase = TouchPhase.Ended });
            run.Host.Step();
            hud.DoubleTapZoom();
            run.Device.Lift(1);
        }
        Tap(2);
        Tap(2);
        Assert.True(player.zoomed);
        // This tap opens a new pair, but the wait outlasts the limit, so the tap after it counts
        // as a first one: TapCount is 1 and the zoom stays as the first pair left it.
        Tap(2);
        run.Host.StepSeconds(0.5f);
        hud.DoubleTapZoom();
        Tap(2);
        Assert.True(player.zoomed);
        Assert.Equal(1, hud.TapCount);
    }

    /// <summary>
    /// An offset of 0.1 turns nothing, yet AutoAim is still set; 0.3 to either side changes
    /// rotationX by 0.35 with the opposite sign.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0f)]
    [InlineData(0.3f, -0.35f)]
    [InlineData(-0.3f, 0.35f)]
    public void AimAssistPullsTheViewTowardsTheColliderItRestsOn(float offset, float pull)
    {
        using var run = new PlayerRun();
        var look = SmoothMouseLook._instance!;
        var cam = run.Player.mainCamTransform!;
        var assist = new GameObject("Aim Assist").AddComponent<AimAssist>();
        // A body with its aim-assist collider at its own origin, whose centre sits off the line of sight by the offset.
        var body = new GameObject("Body");
        var target = new GameObject("Target") { tag = "AimAssist" };
        target.transform.SetParent(body.transform, false);
        target.AddComponent<Engine.Physics.BoxCollider>().size = new Vector3(2f, 2f, 0.2f);
        // The level right-hand direction of the view: forward (0, 0, 1) gives (1, 0, 0). The
        // offset is subtracted along it, so a positive offset puts the target to the left and the
        // pull is negative.
        var right = Vector3.Normalize(new Vector3(cam.forward.Z, 0f, -cam.forward.X));
        body.transform.SetPositionAndRotation(cam.position + cam.forward * 6f - right * offset, Rotations.LookRotation(cam.forward));
        run.Host.Step(2);
        var before = look.rotationX;
        assist.AimTarget();
        Assert.True(look.AutoAim);
        Assert.Equal(pull, look.rotationX - before, 3);

        target.SetActive(false);
        run.Host.Step();
        assist.AimTarget();
        Assert.False(look.AutoAim);
    }

    /// <summary>
    /// Names match by exact case. Red, Green and Blue pick sets 1 to 3, while "red" and "Yard" fall
    /// through to set 4.
    /// </summary>
    [Theory]
    [InlineData("Red", 1)]
    [InlineData("Green", 2)]
    [InlineData("Blue", 3)]
    [InlineData("red", 4)]
    [InlineData("Yard", 4)]
    public void ASpawnZoneNamedForASetSwitchesTheLevelToItWhileAMarkerStandsInIt(string zoneName, int set)
    {
        using var run = new PlayerRun();
        var manager = LevelManager.Instance!;
        var sets = new[] { manager.posToSpawn, new GameObject[1], new GameObject[2], new GameObject[3], new GameObject[4] };
        manager.posToSpawn1 = sets[1];
        manager.posToSpawn2 = sets[2];
        manager.posToSpawn3 = sets[3];
        manager.posToSpawn4 = sets[4];
        // Far enough from the player that the marker, not the player, is what stands in the 4-unit
        // zone.
        var at = run.Player.transform.position + new Vector3(30f, 0f, 30f);
        var zone = new GameObject(zoneName);
        zone.transform.position = at;
        var box = zone.AddComponent<Engine.Physics.BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(4f, 4f, 4f);
        zone.AddComponent<positionToAssign>();
        var marker = new GameObject("Marker") { tag = "GunChange" };
        marker.transform.position = at;
        // A trigger needs a rigid body on one side to report the contact; a kinematic one also
        // keeps gravity from pulling the marker out.
        marker.AddComponent<Engine.Physics.Rigidbody>().isKinematic = true;
        marker.AddComponent<Engine.Physics.SphereCollider>().radius = 0.3f;
        run.Host.Step(5);
        Assert.Same(sets[set], manager.posToSpawn);
    }
}
