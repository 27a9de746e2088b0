using Blackridge.Engine.Animation;
using Blackridge.Game.Player;

namespace Blackridge.Game.Kits.Enemies;

/// <summary>Puts a dead body where an enemy fell: the enemy's own body template, or a bare one.</summary>
public static class DeadBodies
{
    private static GameObject Spawn(Prefab? template, Transform fallen)
    {
        if (template is not null) return EngineObject.Instantiate(template, fallen.position, fallen.rotation);
        var body = new GameObject(fallen.gameObject.name + " (dead)");
        body.transform.SetPositionAndRotation(fallen.position, fallen.rotation);
        body.AddComponent<Animator>();
        body.AddComponent<BodyCollapse>();
        body.AddComponent<deadBody>();
        return body;
    }

    /// <summary>
    /// Swaps a fallen enemy for its dead body: the body is laid in its place, a death camera it
    /// carries moves over to the body, and the enemy is destroyed at the end of the frame.
    /// </summary>
    public static GameObject Replace(Prefab? template, GameObject? deathCamera, Transform fallen)
    {
        var body = Spawn(template, fallen);
        KeepCamera(deathCamera, fallen, body);
        EngineObject.Destroy(fallen.gameObject);
        return body;
    }

    /// <summary>A death camera carried by the enemy moves to its body, so it outlives the enemy it films.</summary>
    private static void KeepCamera(GameObject? deathCamera, Transform fallen, GameObject body)
    {
        if (deathCamera is not null && PlayerHits.IsPartOf(deathCamera.transform, fallen)) deathCamera.transform.SetParent(body.transform, true);
    }
}
