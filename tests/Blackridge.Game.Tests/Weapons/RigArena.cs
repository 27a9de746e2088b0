using Blackridge.Engine.Input;
using Blackridge.Content.Audio;
using Blackridge.Content.Templates.Effects;
using Blackridge.Content.Templates.Weapons;
using Blackridge.Engine.Rendering;
using Blackridge.Game.Tests.Enemies;
using Blackridge.Game.Player;
using Blackridge.Game.Weapons;

namespace Blackridge.Game.Tests.Weapons;

/// <summary>
/// Flat ground with the arcade rig standing on it, its selector filled from the given slots
/// (three rifles unless told), driven by named inputs through the scripted device.
/// </summary>
public sealed class RigArena : IDisposable
{
    public static readonly WeaponSlot Rifle = new("Rifle", GenericShooterTemplate.Build);

    private RigArena(HeadlessHost host) => Host = host;

    public HeadlessHost Host { get; }
    public ArcadeRig Rig { get; private set; } = null!;
    public Explosives Explosives { get; private set; } = null!;
    public weaponselector Selector => Rig.Selector;

    public static RigArena Open(IReadOnlyList<WeaponSlot>? slots = null, Action<RigArena>? layout = null, int seed = 1, float frameTime = 1f / 60f)
    {
        var arena = new RigArena(new HeadlessHost(seed: seed, frameTime: frameTime));
        arena.Host.BuildScene(() =>
        {
            Arena.Ground();
            var sounds = WeaponSounds.Shared;
            arena.Explosives = new Explosives(sounds);
            arena.Rig = ArcadeRig.Build(Vector3.Zero, 0f, sounds, new CombatEffects(sounds), slots ?? [Rifle, Rifle, Rifle], arena.Explosives.Grenade, Color.black);
            layout?.Invoke(arena);
        });
        return arena;
    }

    public WeaponFrame Weapon(int slot) => Selector.Weapons[slot].GetComponent<WeaponFrame>()!;

    public WeaponFrame Current => Weapon(Selector.currentWeapon);

    /// <summary>
    /// Steps until the weapon out is drawn: its draw clip has ended. (Idle clips may play on, and
    /// weapons that must be drawn, spun up or given fuel decide for themselves when they can fire.)
    /// </summary>
    public WeaponFrame Ready(int maxFrames = 240)
    {
        Host.RunUntil(() =>
        {
            var w = Current;
            return w.gameObject.activeSelf && w.myanimation is not null && w.readyAnim is { } draw && !w.myanimation.IsPlaying(draw.name) && Time.time > 0.1f;
        }, maxFrames, "weapon ready");
        return Current;
    }

    public T Ready<T>(int maxFrames = 240) where T : WeaponFrame => (T)Ready(maxFrames);

    /// <summary>Holds or lets go of a named input through the control the default bindings give it.</summary>
    public void Hold(string input, bool held = true)
    {
        var d = Host.Device;
        switch (input)
        {
            case "Fire1": d.HoldMouse(0, held); break;
            case "Aim": d.HoldMouse(1, held); break;
            case "Reload": d.Hold(KeyCode.R, held); break;
            case "ThrowGrenade": d.Hold(KeyCode.G, held); break;
            case "CycleWeapons": d.Hold(KeyCode.Q, held); break;
            case "Fire2": d.Hold(KeyCode.LeftShift, held); break;
            case "Forward": d.Hold(KeyCode.W, held); break;
            case "Back": d.Hold(KeyCode.S, held); break;
            case "Jump": d.Hold(KeyCode.Space, held); break;
            case "Crouch": d.Hold(KeyCode.C, held); break;
            default: throw new ArgumentException($"no control for {input}", nameof(input));
        }
    }

    /// <summary>A press held for a few frames, as a player's is, then let go.</summary>
    public void Press(string input, int frames = 3)
    {
        Hold(input);
        Host.Step(frames);
        Hold(input, false);
    }

    /// <summary>Turns the view to look at a point, as the mouse would have.</summary>
    public void LookAt(Vector3 point)
    {
        var eye = Rig.Pivot.position;
        var d = point - eye;
        var yaw = MathF.Atan2(d.X, d.Z) * Mathf.Rad2Deg;
        var pitch = MathF.Atan2(d.Y, new Vector2(d.X, d.Z).Length()) * Mathf.Rad2Deg;
        Rig.Player.transform.eulerAngles = new Vector3(0f, yaw, 0f);
        Rig.Pivot.GetComponent<camerarotate>()!.rotationY = pitch;
    }

    public void Dispose() => Host.Dispose();
}
