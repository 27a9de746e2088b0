/*
 * Creates the objects of an enemy fight directly in the current scene, so its methods are meant to
 * be called while a host is running. Ground level is y = 0, and the positions passed in are points
 * at the feet. The enemy builders copy the game's own templates, while the player is a bare
 * capsule carrying whichever component the test wants to observe.
 */
using Blackridge.Content.Templates.Enemies;
using Blackridge.Engine.Physics;
using Blackridge.Game.Kits.EnemyAI;
using Blackridge.Game.Kits.FirstPerson;

namespace Blackridge.Game.Tests.Enemies;

/// <summary>Flat ground, walls and a player to lay out enemy fights in a few lines.</summary>
public static class Arena
{
    public static void Ground()
    {
        var ground = new GameObject("Ground");
        // The box is 1 thick, so centring it at -0.5 puts its top face at y = 0.
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().size = new Vector3(200f, 1f, 200f);
    }

    public static GameObject Wall(Vector3 center, Vector3 size)
    {
        var wall = new GameObject("Wall");
        wall.transform.position = center;
        wall.AddComponent<BoxCollider>().size = size;
        return wall;
    }

    /// <summary>A standing player capsule tagged "Player" with the given stand-in component.</summary>
    public static T Player<T>(Vector3 position) where T : Component, new()
    {
        var player = new GameObject("Player") { tag = "Player" };
        player.transform.position = position;
        var capsule = player.AddComponent<CapsuleCollider>();
        // With a height of 1.8 around a centre of 1, the capsule reaches from 0.1 to 1.9 above the
        // player's position.
        capsule.center = new Vector3(0f, 1f, 0f);
        capsule.radius = 0.4f;
        capsule.height = 1.8f;
        return player.AddComponent<T>();
    }

    /// <summary>A kit soldier with its brain switched on, facing along +Z unless told otherwise.</summary>
    public static AI Soldier(Vector3 position, float yaw = 0f)
    {
        var soldier = EngineObject.Instantiate(SoldierTemplate.Prefab, position, Rotations.Euler(0f, yaw, 0f));
        var ai = soldier.GetComponent<AI>()!;
        // Switched on here because no spawner is involved to do it.
        ai.enabled = true;
        return ai;
    }

    public static TrooperAI Trooper(Vector3 position, float yaw = 0f, bool leader = false) =>
        EngineObject.Instantiate(leader ? TrooperTemplate.Leader : TrooperTemplate.Follower, position, Rotations.Euler(0f, yaw, 0f))
            .GetComponent<TrooperAI>()!;

    /// <summary>
    /// Waypoints are added in the order given, and a call without points returns an empty group.
    /// </summary>
    public static WaypointGroup Route(string name, params Vector3[] points)
    {
        var group = new GameObject(name).AddComponent<WaypointGroup>();
        foreach (var p in points)
        {
            var point = new GameObject(name + " point");
            point.transform.position = p;
            group.wayPoints.Add(point.transform);
        }
        return group;
    }
}
