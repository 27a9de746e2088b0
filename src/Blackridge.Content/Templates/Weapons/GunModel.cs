using Blackridge.Content.Templates.Effects;
using Blackridge.Engine.Rendering;

namespace Blackridge.Content.Templates.Weapons;

/// <summary>
/// Lays out a hand-held weapon's model from primitives on the weapon layer. Lengths run along +Z
/// (the muzzle end), so a tube is a cylinder turned onto its side. Looks only: no colliders, so
/// the gun never blocks its own rays.
/// </summary>
public sealed class GunModel
{
    public GunModel(Transform root, WeaponLooks looks, ArsenalLooks extra)
    {
        Root = root;
        Looks = looks;
        Extra = extra;
    }

    /// <summary>The weapon's "Model" child, which its clips move.</summary>
    public Transform Root { get; }

    public WeaponLooks Looks { get; }

    public ArsenalLooks Extra { get; }

    public int Layer => Root.gameObject.layer;

    public GameObject Box(string name, Material material, Vector3 at, Vector3 size, Vector3 euler = default, Transform? parent = null) =>
        Part(PrimitiveType.Cube, name, material, at, size, euler, parent);

    /// <summary>A cylinder along Z: <paramref name="radius"/> across, <paramref name="length"/> long.</summary>
    public GameObject Tube(string name, Material material, Vector3 at, float radius, float length, Transform? parent = null) =>
        Part(PrimitiveType.Cylinder, name, material, at, new Vector3(radius * 2f, length * 0.5f, radius * 2f), new Vector3(90f, 0f, 0f), parent);

    /// <summary>An upright cylinder (a cylinder standing on Y), for drums, cans and bottles.</summary>
    public GameObject Drum(string name, Material material, Vector3 at, float radius, float height, Transform? parent = null) =>
        Part(PrimitiveType.Cylinder, name, material, at, new Vector3(radius * 2f, height * 0.5f, radius * 2f), default, parent);

    public GameObject Ball(string name, Material material, Vector3 at, Vector3 size, Transform? parent = null) =>
        Part(PrimitiveType.Sphere, name, material, at, size, default, parent);

    /// <summary>An empty marker (muzzle, casing port, projectile spawn) on the weapon layer.</summary>
    public Transform Point(string name, Vector3 at, Vector3 euler = default, Transform? parent = null)
    {
        var go = new GameObject(name) { layer = Layer };
        go.transform.SetParent(parent ?? Root, false);
        go.transform.localPosition = at;
        go.transform.localEulerAngles = euler;
        return go.transform;
    }

    /// <summary>
    /// A muzzle flash at the muzzle: two crossed glowing petals, a hot core and a short-lived
    /// light, switched off until a shot shows it.
    /// </summary>
    public Transform Flash(string name, Material glow, Vector3 at, float size, Transform? parent = null)
    {
        var flash = Point(name, at, default, parent);
        Box("Petal", glow, new Vector3(0f, 0f, size * 0.5f), new Vector3(size, size * 0.25f, size * 1.2f), default, flash);
        Box("Petal", glow, new Vector3(0f, 0f, size * 0.5f), new Vector3(size * 0.25f, size, size * 1.2f), default, flash);
        Ball("Core", glow, new Vector3(0f, 0f, size * 0.2f), new Vector3(size * 0.6f), flash);
        var light = flash.gameObject.AddComponent<Light>();
        light.color = glow.color;
        light.intensity = 2f;
        light.range = 6f;
        flash.gameObject.SetActive(false);
        return flash;
    }

    private GameObject Part(PrimitiveType type, string name, Material material, Vector3 at, Vector3 scale, Vector3 euler, Transform? parent) =>
        Burst.Part(parent ?? Root, type, name, material, at, scale, euler);
}
