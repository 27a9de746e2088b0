using Blackridge.Engine.Hosting;
using Blackridge.Engine.Input;
using Blackridge.Game.Kits.EnemyAI;
using Blackridge.Game.Kits.FirstPerson;
using Blackridge.Game.Player;

namespace Blackridge.Game.StandIn;

/// <summary>
/// Plays the first-person player by pressing its inputs, as a person at the keyboard would: it
/// holds a post near its spawn point, turns the mouse towards the nearest enemy it can see, fires
/// while the sights are on, strafes, reloads when dry, and walks towards the fight after a quiet
/// spell. It only writes to an input device; the player does the rest.
/// </summary>
public sealed class AutopilotDriver : Behaviour
{
    public ScriptedInputDevice? device;
    public FPSPlayer? player;

    /// <summary>Fastest turn, degrees per frame; a hand cannot spin the view at once.</summary>
    public float maxTurnPerFrame = 6f;

    /// <summary>Degrees off target at which the trigger is held.</summary>
    public float fireTolerance = 2.5f;

    /// <summary>How far from its post it walks to find a line of fire, and after how long with nothing in sight.</summary>
    public float leash = 18f;
    public float patience = 5f;

    /// <summary>Every this many shots it aims for the head.</summary>
    public int headEvery = 4;

    /// <summary>Mouse counts per degree of turn at look sensitivity 1 (the input map's 0.1 per count).</summary>
    public const float CountsPerDegree = 10f;

    private readonly List<LocationDamage> parts = new();
    private readonly List<(float, int)> byDistance = new();
    private Vector3 post;
    private bool posted;
    private float lastSeen;
    private float nextLook;
    private LocationDamage? target;

    /// <summary>Shots the player fired while driven, and how many struck.</summary>
    public int shots => Total(false);

    public int shotsStruck => Total(true);

    private int Total(bool struck)
    {
        var n = 0;
        var weapons = player?.PlayerWeaponsComponent?.weaponOrder ?? [];
        foreach (var w in weapons) n += struck ? w.enemyHits : w.shotsFired;
        return n;
    }

    public bool dead => player is not null && player.hitPoints < 1f;

    protected override void Update()
    {
        if (device is null || player is null) return;
        var keys = device.Next.keys;
        device.ReleaseAll();
        if (Time.timeScale <= 0f || dead || player.restarting) return;
        if (!posted)
        {
            post = player.transform.position;
            posted = true;
        }
        if (Time.time >= nextLook)
        {
            nextLook = Time.time + 0.15f;
            target = NearestVisible();
            if (target is not null) lastSeen = Time.time;
        }
        var weapon = player.WeaponBehaviorComponent;
        if (weapon is not null && weapon.bulletsLeft == 0 && weapon.ammo > 0) keys[(int)KeyCode.R] = true;
        if (weapon is not null && weapon.bulletsLeft == 0 && weapon.ammo == 0) keys[(int)KeyCode.Alpha2] = true;
        if (target is not null && target) Fight(target, keys);
        else Search(keys);
    }

    private void Fight(LocationDamage part, bool[] keys)
    {
        var off = Turn(AimPoint(part));
        if (off <= fireTolerance) device!.HoldMouse(0);
        // Far off it aims down the sights and stands still for a steady shot.
        if (Vector3.Distance(part.transform.position, player!.transform.position) > 9f)
        {
            device!.HoldMouse(1);
            return;
        }
        // Close in, side steps across the post, so it is not a standing target.
        var side = MathF.Sin(Time.time * 0.9f);
        var fromPost = player!.transform.InverseTransformPoint(post);
        if (side > 0.3f && fromPost.X > -3f) keys[(int)KeyCode.D] = true;
        else if (side < -0.3f && fromPost.X < 3f) keys[(int)KeyCode.A] = true;
    }

    private void Search(bool[] keys)
    {
        var nearest = NearestLiving();
        var home = post - player!.transform.position;
        home.Y = 0f;
        if (nearest is null || Time.time - lastSeen < 2.5f)
        {
            if (home.Length() > 1f) WalkTowards(post, keys);
            return;
        }
        var toward = nearest.transform.position - post;
        toward.Y = 0f;
        var roam = Time.time - lastSeen > patience ? float.MaxValue : leash;
        var goal = post + (toward.Length() > roam ? Vector3.Normalize(toward) * roam : toward);
        WalkTowards(goal, keys);
    }

    private void WalkTowards(Vector3 goal, bool[] keys)
    {
        var to = goal - player!.transform.position;
        to.Y = 0f;
        if (to.Length() < 0.8f) return;
        Turn(player.transform.position + to + new Vector3(0f, player.FPSWalkerComponent!.standEyeHeight, 0f));
        keys[(int)KeyCode.W] = true;
        if (to.Length() > 6f) keys[(int)KeyCode.LeftShift] = true;
    }

    /// <summary>Moves the mouse towards a point; returns how many degrees the view is still off it.</summary>
    private float Turn(Vector3 point)
    {
        var cam = player!.mainCamTransform!;
        var to = point - cam.position;
        var flat = new Vector3(to.X, 0f, to.Z);
        var fwd = cam.forward;
        var yaw = Vectors.SignedAngle(new Vector3(fwd.X, 0f, fwd.Z), flat, Vector3.UnitY);
        var pitchWanted = MathF.Atan2(to.Y, flat.Length()) * Mathf.Rad2Deg;
        var pitchNow = MathF.Asin(Math.Clamp(fwd.Y, -1f, 1f)) * Mathf.Rad2Deg;
        var pitch = pitchWanted - pitchNow;
        var stepYaw = Math.Clamp(yaw, -maxTurnPerFrame, maxTurnPerFrame);
        var stepPitch = Math.Clamp(pitch, -maxTurnPerFrame, maxTurnPerFrame);
        var sensitivity = MathF.Max(0.01f, player.MouseLookComponent?.sensitivity ?? 1f) * (player.zoomed ? player.MouseLookComponent!.zoomSensitivityScale : 1f);
        device!.MoveMouse(new Vector2(stepYaw, stepPitch) * CountsPerDegree / sensitivity);
        return MathF.Sqrt(yaw * yaw + pitch * pitch);
    }

    private Vector3 AimPoint(LocationDamage part) => part.transform.position;

    private LocationDamage? NearestVisible()
    {
        var eye = player!.mainCamTransform!.position;
        var range = player.WeaponBehaviorComponent?.range ?? 100f;
        var wantHead = headEvery > 0 && shots % headEvery == headEvery - 1;
        FindObjectsOfType(parts);
        // Nearest first: the first part in sight is the answer, so the farther ones cost no ray.
        byDistance.Clear();
        for (var i = 0; i < parts.Count; i++)
        {
            if (parts[i].isHead != wantHead) continue;
            var dist = Vector3.Distance(parts[i].transform.position, eye);
            if (dist <= range) byDistance.Add((dist, i));
        }
        byDistance.Sort();
        LocationDamage? best = null;
        foreach (var (dist, i) in byDistance)
        {
            var part = parts[i];
            if (dist < 1e-6f || !Alive(part)) continue;
            var to = (part.transform.position - eye) / dist;
            if (Physics.Raycast(eye, to, out var hit, range, FirstPersonLayers.ShotMask) && hit.collider.transform == part.transform)
            {
                best = part;
                break;
            }
        }
        parts.Clear();
        byDistance.Clear();
        return best;
    }

    private LocationDamage? NearestLiving()
    {
        LocationDamage? best = null;
        var bestDist = float.MaxValue;
        FindObjectsOfType(parts);
        foreach (var part in parts)
        {
            if (!Alive(part)) continue;
            var d = Vector3.DistanceSquared(part.transform.position, player!.transform.position);
            if (d < bestDist)
            {
                best = part;
                bestDist = d;
            }
        }
        parts.Clear();
        return best;
    }

    private static bool Alive(LocationDamage part)
    {
        var kit = part.GetComponentInParent<CharacterDamage>();
        if (kit is not null) return !kit.dead && (part.GetComponentInParent<AI>()?.factionNum ?? 2) != 1;
        var trooper = part.GetComponentInParent<EnemyHealth>();
        return trooper is not null && !trooper.dead;
    }
}
