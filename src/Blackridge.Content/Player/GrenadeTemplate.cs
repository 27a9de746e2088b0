/*
 * Gives Prefab a recipe, Build, that assembles one grenade: a root with a rigid body and a sphere
 * collider, a visible shell, an inactive blast sphere and an audio source that does not play on
 * waking. The Grenade component, added last, is handed the shell, the blast and the sound, so its
 * own code can work them without searching the hierarchy.
 */
using Blackridge.Content.Audio;
using Blackridge.Engine.Audio;
using Blackridge.Engine.Rendering;
using Blackridge.Game.Kits.FirstPerson;

namespace Blackridge.Content.Player;

/// <summary>The player's hand grenade: a small olive ball that bounces, then a fireball and a bang.</summary>
public static class GrenadeTemplate
{
    private static readonly Material Olive = new("Grenade") { color = new Color(0.26f, 0.31f, 0.18f) };
    private static readonly Material Fire = new("Grenade Blast") { color = new Color(1f, 0.62f, 0.2f, 0.75f), unlit = true };

    public static readonly Prefab Prefab = new("Grenade", Build);

    private static GameObject Build()
    {
        var root = new GameObject("Grenade") { layer = FirstPersonLayers.PickUp };
        var rb = root.AddComponent<Rigidbody>();
        rb.mass = 0.4f;
        root.AddComponent<SphereCollider>().radius = 0.08f;
        var shell = Primitive.Create(PrimitiveType.Sphere, "Shell", Olive);
        shell.layer = FirstPersonLayers.PickUp;
        shell.transform.SetParent(root.transform, false);
        // With a sphere one unit across, the shell is 0.16 wide, the collider's diameter of 2 x
        // 0.08, and 0.2 tall, so it shows 0.02 past the collider at top and bottom.
        shell.transform.localScale = new Vector3(0.16f, 0.2f, 0.16f);
        var blast = Primitive.Create(PrimitiveType.Sphere, "Blast", Fire);
        blast.transform.SetParent(root.transform, false);
        blast.transform.localScale = new Vector3(5f, 4f, 5f);
        blast.SetActive(false);
        var sound = root.AddComponent<AudioSource>();
        sound.clip = PlayerSounds.Shared.Blast;
        sound.playOnAwake = false;
        sound.volume = 0.9f;
        var grenade = root.AddComponent<Grenade>();
        grenade.body = shell;
        grenade.blast = blast;
        grenade.blastSound = sound;
        return root;
    }
}
