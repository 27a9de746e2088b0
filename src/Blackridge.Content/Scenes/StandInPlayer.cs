/*
 * Puts together the self-playing soldier: collider, figure, muzzle, tracer, flash and gun sound,
 * all under one root object. AutopilotPlayer goes on last and is handed those parts along with the
 * health display of the HUD, and Build returns it to the caller.
 */
using Blackridge.Content.Audio;
using Blackridge.Content.Hud;
using Blackridge.Content.Templates;
using Blackridge.Engine.Audio;
using Blackridge.Engine.Rendering;
using Blackridge.Game.Kits.Enemies;
using Blackridge.Game.StandIn;

namespace Blackridge.Content.Scenes;

/// <summary>The stand-in player: a soldier in tan with a rifle, on its own layer, fighting by itself.</summary>
public static class StandInPlayer
{
    /// <summary>
    /// Given to the root and to each helper object made here, and cut out of the shot mask, so both
    /// uses must keep the same number.
    /// </summary>
    public const int Layer = 9;
    public const string Tag = PlayerHits.PlayerTag;

    /// <summary>Tan with a blue vest, so the stand-in never reads as one of the enemies.</summary>
    public static readonly SoldierLook Look = new("Player", new Color(0.72f, 0.62f, 0.42f), new Color(0.20f, 0.26f, 0.36f),
        new Color(0.20f, 0.26f, 0.36f), new Color(0.20f, 0.45f, 0.85f));

    public static AutopilotPlayer Build(GameSounds sounds, GameplayHud hud)
    {
        var root = new GameObject("Player") { tag = Tag, layer = Layer };
        var body = root.AddComponent<CharacterController>();
        body.height = 1.8f;
        body.radius = 0.4f;
        // Half of the 1.8 height, so the capsule runs from 0 to 1.8 and the root's origin lies at
        // the soles.
        body.center = new Vector3(0f, 0.9f, 0f);

        SoldierFigure.Dress(root, Look);

        var muzzle = new GameObject("Muzzle") { layer = Layer };
        muzzle.transform.SetParent(root.transform, false);
        muzzle.transform.localPosition = SoldierFigure.MuzzlePosition;

        var tracerObject = new GameObject("Tracer") { layer = Layer };
        tracerObject.transform.SetParent(root.transform, false);
        var tracer = tracerObject.AddComponent<LineRenderer>();
        tracer.sharedMaterial = new Material("Player Tracer") { color = new Color(1f, 0.9f, 0.55f), unlit = true };
        tracer.startWidth = 0.06f;
        tracer.endWidth = 0.02f;
        tracer.startColor = new Color(1f, 0.95f, 0.7f);
        tracer.endColor = new Color(1f, 0.8f, 0.4f, 0.4f);
        // One point for each end of the shot line; it stays disabled until something turns it on.
        tracer.positionCount = 2;
        tracer.enabled = false;

        var flash = Primitive.Create(PrimitiveType.Sphere, "Muzzle Flash", new Material("Muzzle Flash") { color = new Color(1f, 0.85f, 0.45f), unlit = true });
        flash.layer = Layer;
        // Hangs from the muzzle so that the flash follows it without being repositioned.
        flash.transform.SetParent(muzzle.transform, false);
        flash.transform.localScale = new Vector3(0.16f, 0.16f, 0.3f);
        flash.SetActive(false);

        var gun = root.AddComponent<AudioSource>();
        gun.playOnAwake = false;
        gun.volume = 0.5f;

        var pilot = root.AddComponent<AutopilotPlayer>();
        pilot.muzzle = muzzle.transform;
        pilot.gunAudio = gun;
        pilot.shotClip = sounds.Shot;
        pilot.tracer = tracer;
        pilot.muzzleFlash = flash;
        // Clears bit 9 from the default raycast layers, so that shots starting at the muzzle pass
        // through the shooter's own layer.
        pilot.shotMask = Physics.DefaultRaycastLayers & ~(1 << Layer);
        pilot.healthBar = hud.HealthBar;
        pilot.healthText = hud.HealthText;
        return pilot;
    }
}
