/*
 * Gives tests a box that keeps a log of the hits it takes. Both message methods append to one
 * list, from which damages picks the amounts.
 */
using Blackridge.Engine.Physics;
namespace Blackridge.Game.Tests.Weapons;

/// <summary>Something to shoot at: records "Damage" and "hitvector" in the order they arrive.</summary>
public sealed class HitRecorder : Behaviour
{
    public readonly List<(string Message, float Damage, Vector3 Point)> heard = new();

    /// <summary>
    /// Filtered anew at each enumeration, so it includes hits that arrive after it was first read.
    /// The message name decides, because hitvector entries carry a damage of 0.
    /// </summary>
    public IEnumerable<float> damages => heard.Where(h => h.Message == "Damage").Select(h => h.Damage);

    public void Damage(float damage) => heard.Add(("Damage", damage, default));

    public void hitvector(Vector3 point) => heard.Add(("hitvector", 0f, point));

    public static HitRecorder Box(string name, Vector3 at, Vector3 size, string tag = "Untagged", bool rigid = false)
    {
        var go = new GameObject(name) { tag = tag };
        go.transform.position = at;
        go.AddComponent<BoxCollider>().size = size;
        // Without gravity the body stays at the height where the test put it.
        if (rigid) go.AddComponent<Rigidbody>().useGravity = false;
        return go.AddComponent<HitRecorder>();
    }
}
