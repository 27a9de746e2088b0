/*
 * Builds each weapon out of simple shapes added to the GunModel passed in, with +X to the right,
 * +Y up and +Z forward. Box, Tube, Ball and Drum add a visible part centred on the given position,
 * while Point adds a named node whose transform can carry other parts. A node has to be made
 * before its children, and their offsets are then local to it. Hand, Pistol, PumpGun and Rifle are
 * shared bodies that other methods call and add to. The class keeps no state, so the node names
 * and positions are its whole result, and renaming a node breaks any lookup by that name.
 */
using Blackridge.Engine.Rendering;

namespace Blackridge.Content.Templates.Weapons;

/// <summary>
/// The family's models, one method each, laid out under the weapon's "Model" child with the
/// muzzle towards +Z. Points the weapon scripts use are named children ("Muzzle", "ShellPos",
/// "Clip", …) that the templates look up.
/// </summary>
public static class WeaponModels
{
    /// <summary>
    /// The sleeve's offset is added to the position before any turn, so a non-zero euler tilts the
    /// two boxes but does not swing the sleeve round the fist. With no turn the sleeve runs from
    /// 0.27 to 0.05 behind the hand's centre, just short of the back of the fist at 0.045.
    /// </summary>
    public static void Hand(GunModel g, Vector3 at, Vector3 euler = default, Transform? parent = null)
    {
        g.Box("Sleeve", g.Looks.Sleeve, at + new Vector3(0f, -0.02f, -0.16f), new Vector3(0.08f, 0.08f, 0.22f), euler, parent);
        g.Box("Hand", g.Looks.Skin, at, new Vector3(0.07f, 0.08f, 0.09f), euler, parent);
    }

    /// <summary>
    /// Everything hangs from the given parent, so a caller places or turns the whole pistol by its
    /// node. The suffix goes only on the two points that scripts look up, which keeps them apart
    /// when one model holds two pistols.
    /// </summary>
    public static void Pistol(GunModel g, Transform parent, string suffix)
    {
        g.Box("Slide", g.Looks.Gunmetal, new Vector3(0f, 0.03f, 0.06f), new Vector3(0.04f, 0.045f, 0.2f), default, parent);
        g.Box("Frame", g.Looks.Polymer, new Vector3(0f, 0f, 0.05f), new Vector3(0.038f, 0.03f, 0.17f), default, parent);
        g.Box("Grip", g.Looks.Polymer, new Vector3(0f, -0.06f, -0.02f), new Vector3(0.036f, 0.1f, 0.05f), new Vector3(-12f, 0f, 0f), parent);
        // Only the tip of a barrel is modelled: it spans z 0.15 to 0.17 and the slide ends at
        // 0.16, so 0.01 shows. The flash sits another 0.01 ahead.
        g.Tube("Barrel", g.Looks.Steel, new Vector3(0f, 0.035f, 0.16f), 0.01f, 0.02f, parent);
        Hand(g, new Vector3(0f, -0.06f, -0.03f), default, parent);
        g.Flash("Muzzle" + suffix, g.Looks.Flash, new Vector3(0f, 0.035f, 0.18f), 0.06f, parent);
        g.Point("ShellPos" + suffix, new Vector3(0.02f, 0.05f, 0.05f), default, parent);
    }

    /// <summary>
    /// Right is pistol 1 and left is pistol 2, so the points come out as Muzzle1 and ShellPos1,
    /// Muzzle2 and ShellPos2. The two sit 0.22 apart.
    /// </summary>
    public static void Akimbo(GunModel g)
    {
        Pistol(g, g.Point("Right", new Vector3(0.11f, 0f, 0f)), "1");
        Pistol(g, g.Point("Left", new Vector3(-0.11f, 0f, 0f)), "2");
    }

    // Pump guns share a body: tube over a magazine tube, a fore-end that slides, a wooden stock.
    public static void PumpGun(GunModel g, float length)
    {
        g.Box("Receiver", g.Looks.Gunmetal, new Vector3(0f, 0f, 0f), new Vector3(0.06f, 0.07f, 0.2f));
        // The centre moves with half the length, so the back end stays on the receiver's front
        // face at z 0.1 whatever the length. A length of 0.5 gives a centre of 0.35 and a front
        // end at 0.6, with the flash at 0.62.
        g.Tube("Barrel", g.Looks.Gunmetal, new Vector3(0f, 0.015f, 0.1f + length * 0.5f), 0.018f, length);
        // Four fifths of the barrel's length from the same starting face, so at 0.5 it ends at
        // 0.5, short of the barrel's 0.6.
        g.Tube("MagTube", g.Looks.Polymer, new Vector3(0f, -0.022f, 0.1f + length * 0.4f), 0.015f, length * 0.8f);
        // The fore-end does not scale with the length. It covers z 0.2 to 0.36, so a length under
        // about 0.325 would leave it sticking out past the magazine tube.
        g.Box("Pump", g.Looks.Walnut, new Vector3(0f, -0.025f, 0.28f), new Vector3(0.055f, 0.05f, 0.16f));
        g.Box("Stock", g.Looks.Walnut, new Vector3(0f, -0.04f, -0.24f), new Vector3(0.05f, 0.08f, 0.3f), new Vector3(8f, 0f, 0f));
        // Set at the fore-end's z but added beside it, not under it, so the two are separate nodes
        // to move.
        Hand(g, new Vector3(0f, -0.06f, 0.28f));
        g.Flash("Muzzle", g.Looks.Flash, new Vector3(0f, 0.015f, 0.12f + length), 0.1f);
        g.Point("ShellPos", new Vector3(0.04f, 0.02f, 0.02f));
    }

    /// <summary>
    /// The short pump body with a shroud and a box magazine added. The clip's top is at y -0.03 and
    /// the receiver's underside at -0.035, so they overlap slightly and show no gap.
    /// </summary>
    public static void Blaster(GunModel g)
    {
        PumpGun(g, 0.34f);
        g.Box("Shroud", g.Looks.Olive, new Vector3(0f, 0.04f, 0.2f), new Vector3(0.05f, 0.02f, 0.22f));
        g.Box("Clip", g.Looks.Polymer, new Vector3(0f, -0.08f, 0.02f), new Vector3(0.04f, 0.1f, 0.06f));
    }

    public static void Shotgun(GunModel g)
    {
        PumpGun(g, 0.5f);
        // The loose shell has its own node so that case and rim can be moved or hidden together,
        // apart from the gun.
        var hand = g.Point("HandShell", new Vector3(0.02f, -0.07f, 0.05f));
        g.Tube("Shell", g.Extra.Red, Vector3.Zero, 0.012f, 0.06f, hand);
        // The case ends at z -0.03 and the rim runs from -0.039 to -0.027. The overlap closes the
        // joint, and the slightly larger radius keeps the two surfaces from coinciding where they
        // meet.
        g.Tube("Rim", g.Looks.Brass, new Vector3(0f, 0f, -0.033f), 0.0125f, 0.012f, hand);
    }

    /// <summary>
    /// Shared by Sniper and Machinegun, which choose the barrel length and the material for
    /// handguard, stock and grip. Changing a position here moves it on both of them.
    /// </summary>
    public static void Rifle(GunModel g, float barrel, Material furniture)
    {
        g.Box("Receiver", g.Looks.Gunmetal, new Vector3(0f, 0f, 0.02f), new Vector3(0.055f, 0.07f, 0.28f));
        // Starts at the receiver's front face, 0.02 + 0.14 = 0.16, for any length. Sniper's 0.55
        // ends at 0.71 with the flash at 0.72, and Machinegun's 0.5 ends at 0.66 with the flash at
        // 0.67.
        g.Tube("Barrel", g.Looks.Gunmetal, new Vector3(0f, 0.01f, 0.16f + barrel * 0.5f), 0.014f, barrel);
        g.Box("Handguard", furniture, new Vector3(0f, -0.005f, 0.28f), new Vector3(0.05f, 0.055f, 0.2f));
        g.Box("Stock", furniture, new Vector3(0f, -0.03f, -0.24f), new Vector3(0.045f, 0.09f, 0.26f), new Vector3(6f, 0f, 0f));
        g.Box("Grip", furniture, new Vector3(0f, -0.07f, -0.06f), new Vector3(0.04f, 0.09f, 0.045f), new Vector3(-15f, 0f, 0f));
        Hand(g, new Vector3(0f, -0.05f, 0.28f));
        g.Flash("Muzzle", g.Looks.Flash, new Vector3(0f, 0.01f, 0.17f + barrel), 0.08f);
        g.Point("ShellPos", new Vector3(0.035f, 0.02f, 0.04f));
    }

    public static void Sniper(GunModel g)
    {
        Rifle(g, 0.55f, g.Looks.Olive);
        g.Tube("Scope", g.Looks.Polymer, new Vector3(0f, 0.07f, 0.04f), 0.022f, 0.26f);
        // The scope tube ends at 0.04 + 0.13 = 0.17, and this thin disc covers 0.170 to 0.174, so
        // it lies on the front end and not inside the tube. Move or lengthen the scope and the
        // lens must follow.
        g.Tube("ScopeLens", g.Extra.Lens, new Vector3(0f, 0.07f, 0.172f), 0.02f, 0.004f);
        g.Box("Bolt", g.Looks.Steel, new Vector3(0.04f, 0.02f, -0.04f), new Vector3(0.04f, 0.015f, 0.015f));
        g.Box("Clip", g.Looks.Polymer, new Vector3(0f, -0.06f, 0.05f), new Vector3(0.035f, 0.06f, 0.08f));
    }

    /// <summary>
    /// Each barrel has its own named flash, so the two can be fired separately, but there is a
    /// single ShellPos on the centre line.
    /// </summary>
    public static void Thumper(GunModel g)
    {
        g.Box("Action", g.Looks.Steel, new Vector3(0f, 0f, 0f), new Vector3(0.07f, 0.06f, 0.12f));
        // Barrels of radius 0.017 set 0.018 either side of the centre leave a 0.002 gap between
        // them. Their back ends at z 0.055 reach just inside the action, whose front is at 0.06.
        g.Tube("BarrelLeft", g.Looks.Gunmetal, new Vector3(-0.018f, 0.01f, 0.33f), 0.017f, 0.55f);
        g.Tube("BarrelRight", g.Looks.Gunmetal, new Vector3(0.018f, 0.01f, 0.33f), 0.017f, 0.55f);
        g.Box("Fore", g.Looks.Walnut, new Vector3(0f, -0.025f, 0.2f), new Vector3(0.06f, 0.035f, 0.2f));
        g.Box("Stock", g.Looks.Walnut, new Vector3(0f, -0.04f, -0.22f), new Vector3(0.055f, 0.09f, 0.32f), new Vector3(10f, 0f, 0f));
        Hand(g, new Vector3(0f, -0.05f, 0.2f));
        g.Flash("MuzzleLeft", g.Looks.Flash, new Vector3(-0.018f, 0.01f, 0.62f), 0.11f);
        g.Flash("MuzzleRight", g.Looks.Flash, new Vector3(0.018f, 0.01f, 0.62f), 0.11f);
        g.Point("ShellPos", new Vector3(0f, 0.02f, 0.06f));
    }

    public static void Revolver(GunModel g)
    {
        g.Box("Frame", g.Looks.Steel, new Vector3(0f, 0.01f, 0.02f), new Vector3(0.035f, 0.05f, 0.1f));
        g.Tube("Barrel", g.Looks.Steel, new Vector3(0f, 0.03f, 0.14f), 0.012f, 0.16f);
        // Drum and rounds are children of this node, so turning it about Z carries the rounds
        // round with the drum.
        var cylinder = g.Point("Cylinder", new Vector3(0f, 0.012f, 0.03f));
        g.Tube("Drum", g.Looks.Gunmetal, Vector3.Zero, 0.03f, 0.06f, cylinder);
        for (var i = 0; i < 6; i++)
        {
            // Seen from behind, round the cylinder; the template links them in loading order.
            var a = i * MathF.Tau / 6f;
            // Names count from 1 while i counts from 0. Bullet1 is at angle 0, on the right at
            // (0.018, 0), and Bullet2 is 60 degrees on, at about (0.009, 0.016). The drum's back
            // face is at -0.03, so a primer centred on -0.032 pokes out 0.005 and can be seen from
            // behind.
            var round = g.Point("Bullet" + (i + 1), new Vector3(MathF.Cos(a) * 0.018f, MathF.Sin(a) * 0.018f, -0.032f), default, cylinder);
            g.Tube("Primer", g.Looks.Brass, Vector3.Zero, 0.006f, 0.006f, round);
        }
        g.Box("Grip", g.Looks.Walnut, new Vector3(0f, -0.05f, -0.04f), new Vector3(0.035f, 0.09f, 0.045f), new Vector3(-20f, 0f, 0f));
        Hand(g, new Vector3(0f, -0.05f, -0.05f));
        g.Flash("Muzzle", g.Looks.Flash, new Vector3(0f, 0.03f, 0.23f), 0.08f);
        g.Point("ShellPos", new Vector3(0f, 0f, 0f));
    }

    public static void Minigun(GunModel g)
    {
        g.Box("Housing", g.Looks.Olive, new Vector3(0f, 0f, 0f), new Vector3(0.14f, 0.13f, 0.26f));
        g.Box("Handle", g.Looks.Polymer, new Vector3(0f, 0.1f, -0.02f), new Vector3(0.03f, 0.03f, 0.16f));
        g.Box("Feed", g.Looks.Olive, new Vector3(-0.09f, -0.03f, -0.02f), new Vector3(0.06f, 0.08f, 0.12f));
        // The pivot lies on the housing's front face, and the barrels and clamp are placed from
        // it. The flash is not a child, so spinning the pivot leaves it still.
        var barrels = g.Point("Barrels", new Vector3(0f, 0f, 0.13f));
        for (var i = 0; i < 6; i++)
        {
            var a = i * MathF.Tau / 6f;
            // Centres on a ring of radius 0.032 are also 0.032 apart, which leaves 0.01 between
            // barrels 0.022 thick. They start at the pivot and end at 0.13 + 0.44 = 0.57 in the
            // model, just behind the flash at 0.58. The six share one name, so a lookup by name
            // cannot tell them apart.
            g.Tube("Barrel", g.Looks.Gunmetal, new Vector3(MathF.Cos(a) * 0.032f, MathF.Sin(a) * 0.032f, 0.22f), 0.011f, 0.44f, barrels);
        }
        // The ring of barrels reaches out to 0.032 + 0.011 = 0.043, so a radius of 0.045 just
        // wraps it.
        g.Tube("Clamp", g.Looks.Polymer, new Vector3(0f, 0f, 0.3f), 0.045f, 0.025f, barrels);
        Hand(g, new Vector3(0f, 0.07f, -0.02f));
        g.Flash("Muzzle", g.Looks.Flash, new Vector3(0f, 0f, 0.58f), 0.14f);
        g.Point("ShellPos", new Vector3(0.08f, -0.02f, 0.02f));
    }

    public static void Shield(GunModel g)
    {
        // The yaw is on the node alone, so plate, visor and rim are laid out as if the shield
        // faced straight ahead and turn as one.
        var guard = g.Point("Guard", new Vector3(-0.3f, -0.05f, 0.3f), new Vector3(0f, -35f, 0f));
        g.Box("Plate", g.Looks.Olive, Vector3.Zero, new Vector3(0.3f, 0.4f, 0.025f), default, guard);
        // Lies on the plate's back face, the side towards the player: the plate ends at z -0.0125
        // and the visor reaches -0.0165, so it stands clear of the surface.
        g.Box("Visor", g.Extra.Lens, new Vector3(0f, 0.11f, -0.014f), new Vector3(0.18f, 0.045f, 0.005f), default, guard);
        g.Box("Rim", g.Looks.Polymer, new Vector3(0f, -0.205f, 0f), new Vector3(0.31f, 0.02f, 0.03f), default, guard);
        var pistol = g.Point("Pistol", new Vector3(0.12f, 0f, 0.05f));
        Pistol(g, pistol, "");
        // A child of the pistol's node, so the magazine follows when that node moves.
        g.Box("Clip", g.Looks.Polymer, new Vector3(0f, -0.1f, -0.03f), new Vector3(0.03f, 0.04f, 0.04f), default, pistol);
    }

    public static void Crossbow(GunModel g)
    {
        g.Box("Stock", g.Looks.Walnut, new Vector3(0f, -0.02f, 0.02f), new Vector3(0.05f, 0.05f, 0.5f));
        g.Box("Limbs", g.Looks.Polymer, new Vector3(0f, 0f, 0.24f), new Vector3(0.5f, 0.025f, 0.04f), new Vector3(0f, 0f, 0f));
        g.Box("String", g.Extra.Cloth, new Vector3(0f, 0.01f, 0.12f), new Vector3(0.45f, 0.006f, 0.006f));
        // The bolt is one node, so shaft and head can be hidden or moved without touching the bow.
        var arrow = g.Point("Arrow", new Vector3(0f, 0.025f, 0.12f));
        g.Tube("Shaft", g.Looks.Gunmetal, Vector3.Zero, 0.006f, 0.34f, arrow);
        g.Box("Head", g.Looks.Steel, new Vector3(0f, 0f, 0.18f), new Vector3(0.02f, 0.005f, 0.04f), default, arrow);
        Hand(g, new Vector3(0f, -0.06f, 0.05f));
        // On the bolt's own line and 0.03 ahead of its tip, which is at 0.12 + 0.2 = 0.32. This
        // model has no flash and no ShellPos.
        g.Point("ProjectilePos", new Vector3(0f, 0.025f, 0.35f));
    }

    public static void Pulser(GunModel g)
    {
        g.Box("Body", g.Looks.Steel, new Vector3(0f, 0f, 0.05f), new Vector3(0.07f, 0.08f, 0.32f));
        g.Tube("Emitter", g.Looks.Gunmetal, new Vector3(0f, 0.01f, 0.28f), 0.025f, 0.16f);
        // The body's side is at x 0.035 and this strip covers 0.0345 to 0.0395, so it is sunk in a
        // little and stands proud. The left one mirrors it and has the same name, so a lookup by
        // name cannot tell the two apart.
        g.Box("Cells", g.Extra.Energy, new Vector3(0.037f, 0.01f, 0.05f), new Vector3(0.005f, 0.03f, 0.2f));
        g.Box("Cells", g.Extra.Energy, new Vector3(-0.037f, 0.01f, 0.05f), new Vector3(0.005f, 0.03f, 0.2f));
        g.Box("Grip", g.Looks.Polymer, new Vector3(0f, -0.07f, -0.03f), new Vector3(0.04f, 0.09f, 0.05f), new Vector3(-12f, 0f, 0f));
        Hand(g, new Vector3(0f, -0.07f, -0.04f));
        g.Flash("Muzzle", g.Extra.Energy, new Vector3(0f, 0.01f, 0.37f), 0.09f);
        // Projectiles start 0.05 ahead of the flash, which is itself 0.01 past the emitter's end
        // at 0.36.
        g.Point("ProjectilePos", new Vector3(0f, 0.01f, 0.42f));
    }

    /// <summary>
    /// Has both a ShellPos and a ProjectilePos, unlike the other models. The barrel ends at z 0.39,
    /// the flash is at 0.4 and the projectile point at 0.45.
    /// </summary>
    public static void Slugger(GunModel g)
    {
        g.Box("Receiver", g.Looks.Olive, new Vector3(0f, 0f, 0f), new Vector3(0.08f, 0.09f, 0.24f));
        g.Tube("Barrel", g.Looks.Gunmetal, new Vector3(0f, 0.01f, 0.25f), 0.035f, 0.28f);
        g.Box("Stock", g.Looks.Polymer, new Vector3(0f, -0.02f, -0.22f), new Vector3(0.05f, 0.08f, 0.24f));
        g.Box("Clip", g.Looks.Polymer, new Vector3(0f, -0.09f, 0.04f), new Vector3(0.05f, 0.12f, 0.07f));
        Hand(g, new Vector3(0f, -0.05f, 0.22f));
        g.Flash("Muzzle", g.Looks.Flash, new Vector3(0f, 0.01f, 0.4f), 0.12f);
        g.Point("ShellPos", new Vector3(0.05f, 0.02f, 0.02f));
        g.Point("ProjectilePos", new Vector3(0f, 0.01f, 0.45f));
    }

    /// <summary>
    /// The right hand has the remote and the left the charge, each under its own node. The hands
    /// are added outside both nodes, so hiding HandBomb leaves the left hand in view.
    /// </summary>
    public static void Remoter(GunModel g)
    {
        var remote = g.Point("Remote", new Vector3(0.06f, 0f, 0f));
        g.Box("Box", g.Looks.Polymer, Vector3.Zero, new Vector3(0.06f, 0.03f, 0.1f), default, remote);
        g.Tube("Aerial", g.Looks.Steel, new Vector3(0.02f, 0.01f, 0.09f), 0.003f, 0.1f, remote);
        g.Box("Button", g.Extra.Red, new Vector3(0f, 0.017f, 0.01f), new Vector3(0.02f, 0.008f, 0.02f), default, remote);
        Hand(g, new Vector3(0.06f, -0.03f, -0.02f));
        var bomb = g.Point("HandBomb", new Vector3(-0.14f, -0.02f, 0.08f));
        g.Box("Charge", g.Looks.Olive, Vector3.Zero, new Vector3(0.12f, 0.06f, 0.08f), default, bomb);
        g.Box("Panel", g.Extra.Red, new Vector3(0f, 0.032f, 0f), new Vector3(0.04f, 0.005f, 0.03f), default, bomb);
        Hand(g, new Vector3(-0.14f, -0.05f, 0.06f));
        // Shares HandBomb's x and y but lies 0.12 further forward, clear of the charge, whose
        // front face is at 0.12. Move the two together to keep them in line.
        g.Point("BombPosition", new Vector3(-0.14f, -0.02f, 0.2f));
    }

    public static void Launcher(GunModel g)
    {
        g.Tube("Tube", g.Looks.Olive, new Vector3(0f, 0.02f, 0.05f), 0.045f, 0.9f);
        g.Box("Grip", g.Looks.Polymer, new Vector3(0f, -0.06f, -0.05f), new Vector3(0.035f, 0.09f, 0.04f));
        g.Box("Sight", g.Looks.Polymer, new Vector3(-0.05f, 0.06f, 0.05f), new Vector3(0.02f, 0.05f, 0.06f));
        var rocket = g.Point("Rocket", new Vector3(0f, 0.02f, 0.55f));
        // Centred at z 0.55 and 0.2 long, so the tip is at 0.65, right where ProjectilePos is. The
        // neck behind it reaches back inside the tube, which ends at 0.5.
        g.Ball("Warhead", g.Looks.Olive, Vector3.Zero, new Vector3(0.08f, 0.08f, 0.2f), rocket);
        g.Tube("Neck", g.Looks.Polymer, new Vector3(0f, 0f, -0.1f), 0.025f, 0.08f, rocket);
        Hand(g, new Vector3(0f, -0.07f, -0.06f));
        // The name is the usual one but the place is not: the tube's back end is at 0.05 - 0.45 =
        // -0.4, so this flash is at the rear, while the rocket leaves from the front.
        g.Flash("Muzzle", g.Looks.Flash, new Vector3(0f, 0.02f, -0.42f), 0.2f);
        g.Point("ProjectilePos", new Vector3(0f, 0.02f, 0.65f));
    }

    public static void Bow(GunModel g)
    {
        // The cant about Z is on this node, so limbs and string tilt together. The arrow is not a
        // child and stays level.
        var bow = g.Point("Bow", new Vector3(0f, 0f, 0.3f), new Vector3(0f, 0f, -20f));
        g.Box("Riser", g.Looks.Walnut, Vector3.Zero, new Vector3(0.02f, 0.09f, 0.025f), default, bow);
        // The limbs mirror each other in height and pitch, so change both or the bow turns
        // lopsided.
        g.Box("LimbUp", g.Looks.Polymer, new Vector3(0f, 0.12f, -0.02f), new Vector3(0.012f, 0.16f, 0.015f), new Vector3(-15f, 0f, 0f), bow);
        g.Box("LimbDown", g.Looks.Polymer, new Vector3(0f, -0.12f, -0.02f), new Vector3(0.012f, 0.16f, 0.015f), new Vector3(15f, 0f, 0f), bow);
        g.Box("String", g.Extra.Cloth, new Vector3(0f, 0f, -0.06f), new Vector3(0.003f, 0.38f, 0.003f), default, bow);
        // The bow arm is held out straight, so only the fist round the grip is in view.
        g.Box("Hand", g.Looks.Skin, new Vector3(0f, -0.01f, 0.3f), new Vector3(0.035f, 0.045f, 0.045f));
        var arrow = g.Point("Arrow", new Vector3(0.015f, 0f, 0.2f));
        g.Tube("Shaft", g.Looks.Walnut, Vector3.Zero, 0.004f, 0.4f, arrow);
        g.Box("Head", g.Looks.Steel, new Vector3(0f, 0f, 0.21f), new Vector3(0.014f, 0.003f, 0.03f), default, arrow);
        g.Box("Fletch", g.Extra.Red, new Vector3(0f, 0f, -0.18f), new Vector3(0.003f, 0.022f, 0.045f), default, arrow);
        // Keeps the arrow's x of 0.015, so the shot leaves along the shaft, a little ahead of the
        // head's front at 0.425.
        g.Point("ProjectilePos", new Vector3(0.015f, 0f, 0.45f));
    }

    public static void Machinegun(GunModel g)
    {
        Rifle(g, 0.5f, g.Looks.Polymer);
        g.Box("Box", g.Looks.Olive, new Vector3(-0.05f, -0.07f, 0.04f), new Vector3(0.06f, 0.09f, 0.12f));
        g.Box("Bipod", g.Looks.Polymer, new Vector3(0f, -0.05f, 0.5f), new Vector3(0.06f, 0.02f, 0.02f));
        // The belt hangs from the box into the feed, round 1 nearest the gun.
        for (var i = 0; i < 8; i++)
        {
            // Each round goes 0.012 further left and down and rolls 8 degrees more. Bullet1 is at
            // (-0.03, 0.03) with no roll, and Bullet8 at (-0.114, -0.054) with 56 degrees. The
            // steps are about 0.017 apart and the rounds 0.012 thick, so they do not touch.
            var round = g.Point("Bullet" + (i + 1), new Vector3(-0.03f - i * 0.012f, 0.03f - i * 0.012f, 0.04f), new Vector3(0f, 0f, i * 8f));
            g.Tube("Round", g.Looks.Brass, Vector3.Zero, 0.006f, 0.05f, round);
        }
    }

    public static void Flamethrower(GunModel g)
    {
        g.Box("Body", g.Looks.Gunmetal, new Vector3(0f, 0f, 0.05f), new Vector3(0.06f, 0.07f, 0.35f));
        g.Tube("Nozzle", g.Looks.Steel, new Vector3(0f, 0.01f, 0.33f), 0.02f, 0.22f);
        g.Drum("Tank", g.Extra.Tank, new Vector3(0f, -0.09f, 0.05f), 0.045f, 0.16f);
        g.Box("Grip", g.Looks.Polymer, new Vector3(0f, -0.07f, -0.1f), new Vector3(0.035f, 0.09f, 0.045f), new Vector3(-12f, 0f, 0f));
        g.Ball("Pilot", g.Extra.Energy, new Vector3(0f, -0.01f, 0.45f), new Vector3(0.015f));
        Hand(g, new Vector3(0f, -0.07f, -0.11f));
        // The nozzle ends at z 0.44, so flames start just outside it.
        g.Point("Flames", new Vector3(0f, 0.01f, 0.46f));
        // The light has a node of its own well ahead of the nozzle. Only its colour, strength and
        // reach are set here, and nothing in this method switches it on or off.
        var light = g.Point("FlameLight", new Vector3(0f, 0.05f, 0.8f)).gameObject.AddComponent<Light>();
        light.color = new Color(1f, 0.55f, 0.2f);
        light.intensity = 2.5f;
        light.range = 8f;
    }

    public static void Molotov(GunModel g)
    {
        var bottle = g.Point("HandMolotov", new Vector3(0.05f, 0f, 0.05f));
        g.Drum("Glass", g.Extra.Bottle, Vector3.Zero, 0.035f, 0.14f, bottle);
        // Drums stand along Y where tubes lie along Z. The glass tops out at 0.07, and the neck,
        // 0.06 tall and centred on 0.1, starts exactly there.
        g.Drum("Neck", g.Extra.Bottle, new Vector3(0f, 0.1f, 0f), 0.012f, 0.06f, bottle);
        g.Box("Rag", g.Extra.Cloth, new Vector3(0f, 0.14f, 0f), new Vector3(0.02f, 0.05f, 0.02f), new Vector3(0f, 0f, 15f), bottle);
        Hand(g, new Vector3(0.05f, -0.02f, 0.02f));
        var lighter = g.Point("Lighter", new Vector3(-0.12f, -0.02f, 0.08f));
        g.Box("Case", g.Extra.Red, Vector3.Zero, new Vector3(0.02f, 0.05f, 0.015f), default, lighter);
        Hand(g, new Vector3(-0.12f, -0.06f, 0.06f));
        // Both flame points are placed in the model and not under the lighter or bottle, so they
        // do not follow those nodes. Move a prop and its flame point needs the same change.
        g.Point("LighterFlame", new Vector3(-0.12f, 0.02f, 0.08f));
        g.Point("BottleFlame", new Vector3(0.05f, 0.17f, 0.05f));
    }

    public static void Bat(GunModel g)
    {
        // The origin is in the grip, so turning this node swings the bat about the fist. The parts
        // are laid out straight up Y and take their slant from here.
        var bat = g.Point("Bat", new Vector3(0f, 0f, 0f), new Vector3(35f, 0f, -25f));
        g.Drum("Handle", g.Looks.Polymer, new Vector3(0f, 0.05f, 0f), 0.014f, 0.16f, bat);
        // Covers 0.11 to 0.57, overlapping the handle's top at 0.13, and the flattened ball at
        // 0.57 rounds off the end.
        g.Drum("Barrel", g.Looks.Walnut, new Vector3(0f, 0.34f, 0f), 0.03f, 0.46f, bat);
        g.Ball("End", g.Looks.Walnut, new Vector3(0f, 0.57f, 0f), new Vector3(0.06f, 0.03f, 0.06f), bat);
        // Only the fist round the handle: a sleeve would swing into the view with the bat.
        g.Box("Hand", g.Looks.Skin, new Vector3(0f, -0.01f, 0f), new Vector3(0.05f, 0.06f, 0.06f));
    }

    public static void Knife(GunModel g)
    {
        // Handle, guard and blade meet end to end at z 0.05 and 0.06 under one node. The hand
        // stays outside it and does not move with the knife.
        var knife = g.Point("Knife", Vector3.Zero);
        g.Box("Handle", g.Looks.Polymer, new Vector3(0f, 0f, 0f), new Vector3(0.025f, 0.03f, 0.1f), default, knife);
        g.Box("Guard", g.Looks.Steel, new Vector3(0f, 0f, 0.055f), new Vector3(0.02f, 0.06f, 0.01f), default, knife);
        g.Box("Blade", g.Extra.Blade, new Vector3(0f, 0.005f, 0.14f), new Vector3(0.005f, 0.03f, 0.16f), default, knife);
        Hand(g, new Vector3(0f, -0.01f, -0.01f));
    }

    public static void Flashlight(GunModel g)
    {
        g.Tube("Body", g.Looks.Polymer, new Vector3(0f, 0f, 0.08f), 0.022f, 0.26f);
        g.Tube("Head", g.Looks.Gunmetal, new Vector3(0f, 0f, 0.23f), 0.034f, 0.06f);
        g.Tube("Glass", g.Extra.Lens, new Vector3(0f, 0f, 0.262f), 0.03f, 0.004f);
        Hand(g, new Vector3(0f, -0.02f, 0.04f));
        // The source is at 0.4, well clear of the glass at about 0.26. Only colour, strength and
        // reach are set, so the rest stays as the component starts out.
        var beam = g.Point("Beam", new Vector3(0f, 0f, 0.4f)).gameObject.AddComponent<Light>();
        beam.color = new Color(1f, 0.95f, 0.8f);
        beam.intensity = 1.6f;
        beam.range = 12f;
    }

    public static void Chainsaw(GunModel g)
    {
        // Angled in and down a little, so the bar runs out towards the middle of the view.
        var saw = g.Point("Saw", Vector3.Zero, new Vector3(10f, -14f, 0f));
        g.Box("Motor", g.Extra.Tank, new Vector3(0f, -0.03f, 0f), new Vector3(0.09f, 0.1f, 0.18f), default, saw);
        g.Box("Handle", g.Looks.Polymer, new Vector3(0f, 0.05f, -0.02f), new Vector3(0.03f, 0.03f, 0.14f), default, saw);
        g.Box("Bar", g.Looks.Steel, new Vector3(0f, -0.01f, 0.3f), new Vector3(0.012f, 0.07f, 0.42f), default, saw);
        // Parented to the saw, unlike the hands on the bat and the knife, so the fist takes the
        // same slant and stays on the handle.
        Hand(g, new Vector3(0f, 0.03f, -0.02f), default, saw);
        // Shares the bar's centre and is larger on each axis, so the chain forms a shell round the
        // bar. Keep the two in step when resizing.
        g.Box("Blade", g.Extra.Chain, new Vector3(0f, -0.01f, 0.3f), new Vector3(0.016f, 0.085f, 0.44f), default, saw);
        // A bare marker a little further out than the bar's centre. No collider component is added
        // here.
        g.Point("BladeCollider", new Vector3(0f, -0.01f, 0.35f), default, saw);
    }
}
