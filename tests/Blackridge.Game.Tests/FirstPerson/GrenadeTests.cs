/*
 * Throws a grenade from a live player and checks the remaining count, the flight, the fuse and the
 * blast. The soldier is created only after the grenade has flown, one unit beside it, so the test
 * does not depend on an exact landing spot.
 */
using Blackridge.Content.Templates.Enemies;
using Blackridge.Engine.Input;
using Blackridge.Game.Kits.FirstPerson;

namespace Blackridge.Game.Tests.FirstPerson;

public sealed class GrenadeTests
{
    [Fact]
    public void AThrownGrenadeFliesOutGoesOffAfterItsFuseAndKillsWhoStandsBy()
    {
        using var run = new PlayerRun();
        var player = run.Player;
        var weapons = player.PlayerWeaponsComponent!;
        var cam = player.mainCamTransform!;
        // Straight ahead over the sandbags, a soldier in the open where the grenade lands.
        player.MouseLookComponent!.rotationY = 20f;
        run.Host.Step(2);
        var left = weapons.grenades;
        run.Tap(KeyCode.G, 2);
        var grenade = EngineObject.FindObjectOfType<Grenade>()!;
        Assert.Equal(left - 1, weapons.grenades);
        run.Host.StepSeconds(1.8f);
        var landed = grenade.transform.position;
        Assert.True(Vector3.Distance(landed, cam.position) > 5f, $"the grenade fell at {landed}");
        var soldier = EngineObject.Instantiate(SoldierTemplate.Prefab, new Vector3(landed.X + 1f, 0f, landed.Z), Quaternion.Identity)
            .GetComponent<CharacterDamage>()!;
        // Together with the 1.8 s before, this makes 2.4 s since the throw, enough for the fuse to
        // run out.
        run.Host.StepSeconds(0.6f);

        Assert.True(grenade.exploded);
        Assert.True(soldier.dead);
        // Holding the button throws one, not one a frame.
        run.Device.Hold(KeyCode.G);
        run.Host.Step(10);
        Assert.Equal(left - 2, weapons.grenades);
    }
}
