using Blackridge.Engine.Core;
using Blackridge.Engine.Hosting;
using Blackridge.Content.Templates.Weapons;
using Blackridge.Engine.Maths;
using Blackridge.Engine.Physics;
using Blackridge.Game.Kits;
using Blackridge.Game.Kits.Enemies;
using Blackridge.Game.Player;
using Blackridge.Game.Weapons;
using System.Numerics;

namespace Blackridge.Bench.Mission;

/// <summary>
/// Plays the arcade rig for the benchmark: turns to the nearest enemy in sight as a mouse would
/// and holds the trigger through the scripted device; the weapon reloads itself when it runs dry,
/// and the gunner tops up the reserve as if from a box in the yard when it runs low.
/// </summary>
public sealed class ArsenalGunner
{
    private readonly List<EnemyBrain> enemies = new();
    private playercontroller? body;
    private camerarotate? look;
    private weaponselector? selector;
    private int lastMagazine;

    public int Shots { get; private set; }

    public void Drive(HeadlessHost host)
    {
        if (body is null || !body)
        {
            body = EngineObject.FindObjectOfType<playercontroller>();
            look = EngineObject.FindObjectOfType<camerarotate>();
            selector = EngineObject.FindObjectOfType<weaponselector>();
            if (body is null) return;
        }
        if (selector!.currentammo < lastMagazine) Shots += lastMagazine - selector.currentammo;
        lastMagazine = selector.currentammo;

        EngineObject.FindObjectsOfType(enemies);
        var eye = look!.transform.position;
        EnemyBrain? nearest = null;
        var best = float.MaxValue;
        foreach (var e in enemies)
        {
            var d = Vector3.DistanceSquared(e.transform.position, eye);
            if (d < best && InSight(eye, e.transform))
            {
                best = d;
                nearest = e;
            }
        }
        if (selector.currentWeapon < selector.WeaponsAmmo.Length && selector.WeaponsAmmo[selector.currentWeapon] is >= 0 and < 30)
            selector.PickAmmo(selector.currentWeapon, 60);
        host.Device.HoldMouse(0, nearest is not null);
        if (nearest is null) return;
        var to = nearest.transform.position + new Vector3(0f, 1.2f, 0f) - eye;
        body.transform.eulerAngles = new Vector3(0f, MathF.Atan2(to.X, to.Z) * Mathf.Rad2Deg, 0f);
        look.rotationY = MathF.Atan2(to.Y, new Vector2(to.X, to.Z).Length()) * Mathf.Rad2Deg;
    }

    private static bool InSight(Vector3 eye, Transform enemy)
    {
        var to = enemy.position + new Vector3(0f, 1.2f, 0f) - eye;
        return Blackridge.Engine.Physics.Physics.Raycast(eye, Vector3.Normalize(to), out var hit, to.Length() + 1f, ArcadeRig.ShotMask)
            && PlayerHits.IsPartOf(hit.transform, enemy);
    }
}
