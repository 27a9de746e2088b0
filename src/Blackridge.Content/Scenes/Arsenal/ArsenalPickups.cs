/*
 * Scatters pickups over fixed spots in the yard, matched to the weapon slots the caller passes.
 * Build makes an empty trigger volume for each with Trigger, adds the component that says what it
 * gives, then hangs coloured solids on it as its look. Slot numbers are indexes into the given
 * list, so they hold only while that list keeps its order.
 */
using Blackridge.Content.Templates.Effects;
using Blackridge.Content.Templates.Weapons;
using Blackridge.Engine.Rendering;
using Blackridge.Game.Weapons;

namespace Blackridge.Content.Scenes.Arsenal;

/// <summary>The pick-ups lying about the yard: ammunition boxes, grenades and weapon cases.</summary>
public static class ArsenalPickups
{
    private static readonly Material Box = new("Ammo Box") { color = new Color(0.3f, 0.34f, 0.2f) };
    private static readonly Material Lid = new("Ammo Lid") { color = new Color(0.85f, 0.66f, 0.25f) };
    private static readonly Material Case = new("Weapon Case") { color = new Color(0.12f, 0.13f, 0.14f) };
    private static readonly Material Stripe = new("Case Stripe") { color = new Color(0.95f, 0.62f, 0.16f), unlit = true };
    private static readonly Material Olive = new("Pickup Grenade") { color = new Color(0.28f, 0.32f, 0.18f) };

    public static void Build(IReadOnlyList<WeaponSlot> slots, int rounds)
    {
        var group = Props.Group("Pickups");
        var places = new[]
        {
            new Vector3(-4f, 0f, -12f), new Vector3(10f, 0f, -6f), new Vector3(-16f, 0f, -2f), new Vector3(3f, 0f, 8f),
            new Vector3(16f, 0f, 12f), new Vector3(-10f, 0f, 20f), new Vector3(22f, 0f, -6f), new Vector3(-24f, 0f, -20f),
        };
        // An ammunition box for each weapon in turn, then grenades and cases in between.
        for (var i = 0; i < places.Length; i++)
        {
            // Deals the slots out in rotation: with three, the eight places get 0, 1, 2, 0, 1, 2,
            // 0, 1. Math.Max keeps the remainder from dividing by zero when the list is empty; the
            // boxes then carry slot 0 and the name "?".
            var slot = i % Math.Max(1, slots.Count);
            var clip = Trigger(group, "Ammo " + (slots.Count > 0 ? slots[slot].Name : "?"), places[i]).AddComponent<TriggerClip>();
            clip.weaponNumber = slot;
            clip.ammo = rounds;
            Burst.Part(clip.transform, PrimitiveType.Cube, "Box", Box, new Vector3(0f, 0.2f, 0f), new Vector3(0.6f, 0.4f, 0.35f));
            Burst.Part(clip.transform, PrimitiveType.Cube, "Lid", Lid, new Vector3(0f, 0.42f, 0f), new Vector3(0.62f, 0.05f, 0.37f));
        }
        foreach (var at in new[] { new Vector3(0f, 0f, -18f), new Vector3(12f, 0f, 2f), new Vector3(-20f, 0f, 12f), new Vector3(6f, 0f, 20f) })
        {
            var nade = Trigger(group, "Grenade", at).AddComponent<grenadepickup>();
            // Three grenades in a row, at x = -0.15, 0 and 0.15.
            for (var k = 0; k < 3; k++)
                Burst.Part(nade.transform, PrimitiveType.Sphere, "Grenade", Olive, new Vector3(-0.15f + 0.15f * k, 0.1f, 0f), new Vector3(0.12f, 0.15f, 0.12f));
        }
        // Starts at 1, so the first slot gets no case, and stops after slot 3, with cases at x =
        // 0, 6 and 12. A shorter list simply gives fewer.
        for (var i = 1; i < slots.Count && i < 4; i++)
        {
            var weapon = Trigger(group, "Case " + slots[i].Name, new Vector3(-6f + 6f * i, 0f, -24f)).AddComponent<TriggerWeapon>();
            weapon.weaponNumber = i;
            Burst.Part(weapon.transform, PrimitiveType.Cube, "Case", Case, new Vector3(0f, 0.12f, 0f), new Vector3(1.1f, 0.24f, 0.4f));
            Burst.Part(weapon.transform, PrimitiveType.Cube, "Stripe", Stripe, new Vector3(0f, 0.245f, 0f), new Vector3(1.12f, 0.02f, 0.1f));
        }
    }

    private static GameObject Trigger(Transform parent, string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.position = at;
        var volume = go.AddComponent<BoxCollider>();
        volume.isTrigger = true;
        // Half the height of 1.2, so the volume rests on the ground and a player walking in
        // touches it.
        volume.center = new Vector3(0f, 0.6f, 0f);
        volume.size = new Vector3(1.4f, 1.2f, 1.4f);
        return go;
    }
}
