/*
 * Plays the arsenal rig through held and pressed inputs and checks what reaches the enemies and
 * loose bodies. RigArena.Open lays out the scene through a callback, so the tests capture what
 * they need in locals there and read it again after stepping the host. The selector test walks the
 * slots in order and hands each weapon to Attack, which calls SetOff when a placed bomb turns up.
 * The other two tests build a drum and a bomb by hand. A blast is recognised by an explosionForce
 * object appearing in the scene.
 */
using Blackridge.Content.Scenes.Arsenal;
using Blackridge.Content.Templates.Enemies;
using Blackridge.Engine.Physics;
using Blackridge.Game.Kits.FirstPerson;
using Blackridge.Game.Weapons;

namespace Blackridge.Game.Tests.Weapons;

/// <summary>
/// The arcade rig with the arsenal's whole selector, played through named inputs only: every
/// weapon is cycled to, drawn and used on an enemy standing in front; fuel drums and bombs go up.
/// </summary>
public sealed class ArsenalArenaScenarioTests
{
    /// <summary>
    /// The half turn about Y makes the soldier face back toward the player's starting place. Hit
    /// points are the caller's choice: 100 where a blast has to kill, a million where one enemy has
    /// to last through the whole selector.
    /// </summary>
    private static CharacterDamage Soldier(Vector3 at, float hitPoints)
    {
        var soldier = EngineObject.Instantiate(SoldierTemplate.Prefab, at, Rotations.Euler(0f, 180f, 0f));
        var health = soldier.GetComponent<CharacterDamage>()!;
        health.initialHitPoints = hitPoints;
        return health;
    }

    [Fact]
    public void EveryWeaponOnTheSelectorIsCycledToAndHurtsTheEnemyInFront()
    {
        CharacterDamage? enemy = null;
        var enemyAt = new Vector3(0f, 0f, 2.6f);
        using var arena = RigArena.Open(ArsenalScene.Slots, a => enemy = Soldier(enemyAt, 1e6f));
        var slots = ArsenalScene.Slots.Length;
        // Names are gathered rather than asserted in the loop, so one failure lists the weapons
        // that did no harm instead of stopping at the first.
        var silent = new List<string>();
        for (var slot = 0; slot < slots; slot++)
        {
            // Slot 0 is already out when the arena opens, so cycling starts with the second slot.
            if (slot > 0)
            {
                // Q is held until the selector moves on (at most one change each 2 s).
                arena.Hold("CycleWeapons");
                // At 60 frames a second, 200 frames are about 3.3 s, enough to cover the 2 s wait
                // between changes.
                arena.Host.RunUntil(() => arena.Selector.currentWeapon == slot, 200, $"cycle to slot {slot}");
                arena.Hold("CycleWeapons", false);
            }
            var weapon = arena.Ready();
            Assert.Equal(ArsenalScene.Slots[slot].Name, weapon.name);
            // FindIndex gives the first active weapon, so an earlier one left showing after the
            // change fails here.
            Assert.Equal(slot, Array.FindIndex(arena.Selector.Weapons, w => w.gameObject.activeSelf));

            // The same enemy serves all slots, so a weapon is judged by a drop from this reading
            // and not by a kill.
            var before = enemy!.hitPoints;
            if (!Attack(arena, enemyAt + new Vector3(0f, 1.2f, 0f), () => enemy.hitPoints < before)) silent.Add(weapon.name);
            // The walking attempt can carry the player forward; going back to the origin gives the
            // next weapon the same 2.6 units to the enemy.
            arena.Rig.Player.transform.position = Vector3.Zero;
        }
        Assert.Empty(silent);
    }

    /// <summary>
    /// Uses the weapon the way its kind wants: the trigger alone, then with the aim held (drawn
    /// bows, spun-up barrels), then walking in (blades); a placed bomb is set off with a second pull.
    /// </summary>
    private static bool Attack(RigArena arena, Vector3 aimAt, Func<bool> hurt)
    {
        // The attempts run in order and the first that hurts ends the method, so a weapon needing
        // only the trigger never reaches the aimed or walking ones. At 60 frames a second they
        // last at most 90, 180 and 90 frames.
        foreach (var (inputs, seconds) in new (string[] Inputs, float Seconds)[]
        {
            (["Fire1"], 1.5f), (["Aim", "Fire1"], 3f), (["Forward", "Fire1"], 1.5f),
        })
        {
            arena.LookAt(aimAt);
            foreach (var i in inputs) arena.Hold(i);
            for (var f = 0; f < seconds * 60f && !hurt(); f++)
            {
                arena.Host.Step();
                // A placed bomb does nothing to the enemy until it is set off, so it is looked for
                // after each frame.
                if (EngineObject.FindObjectOfType<remotebomb>() is not null) SetOff(arena);
            }
            foreach (var i in inputs) arena.Hold(i, false);
            // Half a second with the inputs released lets a projectile in flight or a late blast
            // land before the attempt is judged.
            arena.Host.Step(30);
            if (hurt()) return true;
        }
        return false;
    }

    private static void SetOff(RigArena arena)
    {
        // Attack is still holding the trigger when it calls this. It has to come up first, and
        // stay up for 20 frames, for the next press to count as a second pull.
        arena.Hold("Fire1", false);
        arena.Host.Step(20);
        arena.Press("Fire1", 4);
        arena.Host.RunUntil(() => EngineObject.FindObjectOfType<explosionForce>() is not null, 120, "the bomb going off");
    }

    [Fact]
    public void ShootingAFuelDrumKillsTheEnemiesNearItAndThrowsTheCratesAbout()
    {
        var near = new List<CharacterDamage>();
        CharacterDamage? far = null;
        Rigidbody? crate = null;
        var drumAt = new Vector3(0f, 0f, 12f);
        using var arena = RigArena.Open([RigArena.Rifle], a =>
        {
            var drum = new GameObject("Fuel Drum");
            // Raised by half its height of 1.1, the drum stands on the floor; the crate below is
            // raised 0.4 for the same reason.
            drum.transform.position = drumAt + new Vector3(0f, 0.55f, 0f);
            drum.AddComponent<BoxCollider>().size = new Vector3(0.7f, 1.1f, 0.7f);
            var blow = drum.AddComponent<explosive>();
            blow.spawnobject = a.Explosives.Debris;
            blow.explosion = a.Explosives.Explosion;
            // Measured along the floor from the drum, the near soldiers stand about 2.7, 3.2 and
            // 3.6 away and the crate 1.8, all inside the radius of 5; the far soldier is about 8.6
            // away. Moving any of them across 5 changes what the test proves.
            blow.radius = 5f;
            blow.power = 600f;
            near.Add(Soldier(drumAt + new Vector3(2.5f, 0f, 1f), 100f));
            near.Add(Soldier(drumAt + new Vector3(-2f, 0f, 2.5f), 100f));
            near.Add(Soldier(drumAt + new Vector3(1f, 0f, 3.5f), 100f));
            far = Soldier(drumAt + new Vector3(-7f, 0f, 5f), 100f);
            var box = new GameObject("Loose Crate");
            box.transform.position = drumAt + new Vector3(-1.5f, 0.4f, -1f);
            box.AddComponent<BoxCollider>().size = new Vector3(0.8f, 0.8f, 0.8f);
            crate = box.AddComponent<Rigidbody>();
            crate.mass = 10f;
        });
        arena.Ready();
        // Read after Ready, so any settling of the crate while the rifle is drawn is not taken for
        // the blast's push.
        var crateAt = crate!.transform.position;
        arena.Hold("Aim");
        arena.Hold("Fire1");
        // The player pulls the sights back down onto the drum as the kick lifts them.
        arena.Host.RunUntil(() =>
        {
            arena.LookAt(drumAt + new Vector3(0f, 0.55f, 0f));
            return EngineObject.FindObjectOfType<explosionForce>() is not null;
        }, 300, "the drum going up");
        arena.Hold("Fire1", false);
        arena.Hold("Aim", false);
        // The crate needs time to travel before its distance from the old place is measured.
        arena.Host.StepSeconds(1f);

        Assert.All(near, n => Assert.True(n.dead));
        Assert.False(far!.dead);
        Assert.True(Vector3.Distance(crateAt, crate.transform.position) > 0.5f);
        Assert.Null(EngineObject.FindObjectOfType<explosive>());
    }

    [Fact]
    public void APlacedBombGoesOffAfterItsDelayAndHurtsWhatIsNear()
    {
        CharacterDamage? enemy = null;
        remotebomb? bomb = null;
        using var arena = RigArena.Open([RigArena.Rifle], a =>
        {
            enemy = Soldier(new Vector3(2f, 0f, 6f), 100f);
            var go = new GameObject("Remote Bomb");
            go.transform.position = new Vector3(0f, 0.1f, 6f);
            bomb = go.AddComponent<remotebomb>();
            bomb.explosion = a.Explosives.Explosion;
        });
        arena.Host.Step(5);
        bomb!.detonate();
        // The clock starts in the same frame as detonate, so the difference below is the bomb's
        // own delay. The window allows 0.03 s late, a little under two frames, because the blast
        // is only seen at a frame's end.
        var start = Time.time;
        arena.Host.RunUntil(() => EngineObject.FindObjectOfType<explosionForce>() is not null, 120, "the bomb going off");
        Assert.InRange(Time.time - start, bomb.waitdetonate - 0.01f, bomb.waitdetonate + 0.03f);
        arena.Host.Step();
        // A destroyed engine object converts to false, so this says the bomb is gone although the
        // variable still refers to it.
        Assert.False(bomb);
        Assert.True(enemy!.dead);
    }
}
