using Blackridge.Content.Audio;
using Blackridge.Content.Templates.Effects;
using Blackridge.Game.Weapons;

namespace Blackridge.Content.Templates.Weapons;

/// <summary>
/// The weapon family beyond the rifle, as selector slots in cycling order, with what their
/// templates share: their own sounds and materials, their projectiles, and the common make-up of
/// a weapon object (model, links to the rig, sources, draw and put-away clips, the usual poses).
/// </summary>
public sealed class WeaponFamily
{
    public const float ReadyClipLength = 0.6f;
    public const float HideClipLength = 0.45f;

    private static WeaponFamily? shared;

    private WeaponFamily()
    {
        Shared = WeaponSounds.Shared;
        Sounds = ArsenalSounds.Shared;
        Looks = new ArsenalLooks();
        Projectiles = new ArsenalProjectiles(Sounds, Looks, Shared, new Explosives(Shared));
        Slots =
        [
            new("Akimbo Pistols", (rig, name) => AkimboTemplate.Build(rig, this, name)),
            new("Blaster", (rig, name) => BlasterTemplate.Build(rig, this, name)),
            new("Shotgun", (rig, name) => ShotgunTemplate.Build(rig, this, name)),
            new("Sniper Rifle", (rig, name) => SniperTemplate.Build(rig, this, name)),
            new("Thumper", (rig, name) => ThumperTemplate.Build(rig, this, name)),
            new("Revolver", (rig, name) => RevolverTemplate.Build(rig, this, name)),
            new("Minigun", (rig, name) => MinigunTemplate.Build(rig, this, name)),
            new("Riot Shield", (rig, name) => ShieldTemplate.Build(rig, this, name)),
            new("Crossbow", (rig, name) => CrossbowTemplate.Build(rig, this, name)),
            new("Pulser", (rig, name) => PulserTemplate.Build(rig, this, name)),
            new("Slugger", (rig, name) => SluggerTemplate.Build(rig, this, name)),
            new("Remote Charges", (rig, name) => RemoterTemplate.Build(rig, this, name)),
            new("RPG", (rig, name) => RpgTemplate.Build(rig, this, name)),
            new("Bow", (rig, name) => BowTemplate.Build(rig, this, name)),
            new("Machine Gun", (rig, name) => MachinegunTemplate.Build(rig, this, name)),
            new("Flamethrower", (rig, name) => FlamethrowerTemplate.Build(rig, this, name)),
            new("Molotov", (rig, name) => MolotovTemplate.Build(rig, this, name)),
            new("Baseball Bat", (rig, name) => BatTemplate.Build(rig, this, name)),
            new("Knife", (rig, name) => KnifeTemplate.Build(rig, this, name)),
            new("Flashlight", (rig, name) => FlashlightTemplate.Build(rig, this, name)),
            new("Chainsaw", (rig, name) => ChainsawTemplate.Build(rig, this, name)),
        ];
    }

    /// <summary>The family, made once for the process: its sounds, materials and templates hold nothing of a scene.</summary>
    public static WeaponFamily Family => shared ??= new WeaponFamily();

    public WeaponSounds Shared { get; }
    public ArsenalSounds Sounds { get; }
    public ArsenalLooks Looks { get; }
    public ArsenalProjectiles Projectiles { get; }

    /// <summary>Every member, in the order the selector cycles through them.</summary>
    public IReadOnlyList<WeaponSlot> Slots { get; }

    /// <summary>
    /// A weapon object on the rig with its model, its component of type <typeparamref name="T"/>
    /// linked to the rig, both sources, the shared click, draw and reload sounds, draw and
    /// put-away clips, the hip, aim, grenade and running poses of a rifle, and the model's
    /// "Muzzle", "ShellPos" and "Clip" children where it has them.
    /// </summary>
    public T Make<T>(ArcadeRig rig, string name, Action<GunModel> model) where T : WeaponFrame, new()
    {
        ArsenalProjectiles.PassThroughPlayer();
        var go = rig.WeaponObject(name, out var root, out var general, out var shot);
        model(new GunModel(root, rig.Looks, Looks));
        var weapon = go.AddComponent<T>();
        rig.Wire(weapon);
        weapon.myAudioSource = general;
        weapon.fireAudioSource = shot;
        weapon.emptySound = Shared.Empty;
        weapon.readySound = Shared.Ready;
        weapon.reloadSound = Shared.Reload;
        weapon.readyAnim = WeaponClips.Ready(go, name + " Ready", ReadyClipLength);
        weapon.hideAnim = WeaponClips.Hide(go, name + " Hide", HideClipLength);
        weapon.normalposition = new Vector3(0.17f, -0.17f, 0.55f);
        weapon.aimposition = new Vector3(0f, -0.087f, 0.42f);
        weapon.retractPos = new Vector3(0.17f, -0.45f, 0.4f);
        weapon.runposition = new Vector3(0.1f, -0.2f, 0.45f);
        weapon.runYrotation = -25f;
        weapon.shell = rig.Effects.Casing;
        weapon.muzzle = root.Find("Muzzle");
        weapon.shellPos = root.Find("ShellPos");
        weapon.clipShell = root.Find("Clip");
        return weapon;
    }

    /// <summary>Puts the weapon at its hip pose, where its first frame starts from.</summary>
    public static T AtRest<T>(T weapon) where T : WeaponFrame
    {
        weapon.transform.localPosition = weapon.normalposition;
        return weapon;
    }
}
