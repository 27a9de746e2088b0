using Blackridge.Engine.Audio;
using Blackridge.Engine.Rendering;
using Blackridge.Engine.UI;
using Blackridge.Game.Kits.Enemies;
using Blackridge.Game.Kits.EnemyAI;
using Blackridge.Game.Kits.FirstPerson;
using Blackridge.Game.Session;

namespace Blackridge.Game.StandIn;

/// <summary>
/// A stand-in player that fights by itself until a real rig exists: it holds a post near its
/// spawn point, strafes, turns to the nearest enemy it can see and fires hit-scan shots that send
/// "Damage". It takes the enemies' hits, and when its health runs out it falls and the mission is lost.
/// </summary>
public sealed class AutopilotPlayer : Behaviour, IPlayerDamageable
{
    public float maxHealth = 300f;
    public float health;

    /// <summary>Health regained per second once it has not been hit for a while.</summary>
    public float regenPerSecond = 4f;
    public float regenDelay = 4f;

    public float shotDamage = 25f;

    /// <summary>Every few shots is aimed at the head: more than 200, so the level counts a head shot.</summary>
    public float headShotDamage = 240f;
    public int headShotEvery = 5;
    public float fireInterval = 0.3f;
    public float spreadDegrees = 2.5f;
    public float range = 34f;
    public float aimTolerance = 5f;
    public float moveSpeed = 2.6f;
    public float strafeWidth = 2.5f;

    /// <summary>How far from its post it walks to find a line of fire.</summary>
    public float leash = 14f;

    /// <summary>After this long with no enemy in sight it leaves its post and goes after the nearest one.</summary>
    public float patience = 10f;
    public float eyeHeight = 1.5f;

    /// <summary>What its shots can hit: everything but its own layer and ignored colliders.</summary>
    public int shotMask = Physics.DefaultRaycastLayers;

    public Transform? muzzle;
    public AudioSource? gunAudio;
    public AudioClip? shotClip;
    public LineRenderer? tracer;

    /// <summary>Shown at the muzzle for as long as the tracer.</summary>
    public GameObject? muzzleFlash;
    public float tracerTime = 0.05f;
    public Image? healthBar;
    public Text? healthText;

    private EnemyMotor? motor;
    private Transform? target;
    private Vector3 post;
    private bool posted;
    private float nextShot;
    private float nextLook;
    private float lastSeen;
    private float lastHit = float.NegativeInfinity;
    private float tracerUntil;
    private Vector3? heardFrom;

    public bool dead { get; private set; }

    public int shots { get; private set; }

    /// <summary>Shots whose ray struck anything: an enemy, a wall or the ground.</summary>
    public int shotsStruck { get; private set; }

    /// <summary>Damage taken over the whole mission, regained health aside.</summary>
    public float damageTaken { get; private set; }

    private EnemyMotor Motor => motor ??= new EnemyMotor(transform);

    protected override void Awake() => health = maxHealth;

    // The player opens the scene from black, as the first-person player does.
    protected override void Start() => LevelLoadFade.Instance?.FadeAndLoadLevel(Color.black, 1.5f, true);

    public void ApplyDamage(float damage, Transform? attacker, bool isMeleeAttack)
    {
        if (dead) return;
        health -= damage;
        damageTaken += damage;
        lastHit = Time.time;
        if (attacker) heardFrom = attacker!.position;
        if (health > 0f) return;
        health = 0f;
        Die();
    }

    protected override void Update()
    {
        ShowHealth();
        if (Time.time >= tracerUntil) ShowShot(false);
        if (dead || Time.deltaTime <= 0f) return;
        if (!posted)
        {
            // The level manager places the player before play; that spot is the post.
            post = transform.position;
            posted = true;
        }
        if (Time.time - lastHit > regenDelay) health = MathF.Min(maxHealth, health + regenPerSecond * Time.deltaTime);
        if (Time.time >= nextLook)
        {
            nextLook = Time.time + 0.15f;
            target = NearestVisible();
            if (target is not null) lastSeen = Time.time;
        }
        if (target is not null && target) Fight(target);
        else Search();
    }

    private void Fight(Transform enemy)
    {
        Motor.Face(enemy.position);
        // Side steps across the post, so it is not a standing target.
        var side = transform.right * (MathF.Sin(Time.time * 0.9f) * strafeWidth);
        Motor.MoveTowards(post + side, moveSpeed * 0.6f, 0.3f, faceMove: false);
        if (Motor.AngleTo(enemy.position) <= aimTolerance) Shoot(enemy);
    }

    private void Search()
    {
        if (heardFrom is { } heard && Time.time - lastHit < 2f)
        {
            Motor.Face(heard);
            Motor.Stand();
            return;
        }
        var nearest = NearestLiving();
        if (nearest is null || Time.time - lastSeen < 2.5f)
        {
            Motor.MoveTowards(post, moveSpeed, 0.5f);
            return;
        }
        // Nothing in sight for a while: walk towards the nearest enemy, staying near the post
        // unless the quiet has lasted so long that the fight has to be found.
        var toward = EnemyMotor.Flat(nearest.position - post);
        var roam = Time.time - lastSeen > patience ? float.MaxValue : leash;
        var goal = post + (toward.Length() > roam ? Vector3.Normalize(toward) * roam : toward);
        Motor.MoveTowards(goal, moveSpeed, 0.5f);
    }

    private void Shoot(Transform enemy)
    {
        if (Time.time < nextShot) return;
        nextShot = Time.time + fireInterval;
        shots++;
        var from = muzzle ? muzzle!.position : Eye;
        var dir = EnemyAim.Spread(AimAt(enemy) - from, spreadDegrees);
        gunAudio?.PlayOneShot(shotClip);
        var end = from + dir * range;
        if (Physics.Raycast(from, dir, out var hit, range, shotMask))
        {
            end = hit.point;
            shotsStruck++;
            var damage = shots % headShotEvery == 0 ? headShotDamage : shotDamage;
            hit.collider.gameObject.SendMessageUpwards("Damage", damage);
        }
        if (tracer is not null)
        {
            tracer.positionCount = 2;
            tracer.SetPosition(0, from);
            tracer.SetPosition(1, end);
        }
        ShowShot(true);
        tracerUntil = Time.time + tracerTime;
    }

    private void ShowShot(bool show)
    {
        if (tracer is not null && tracer.enabled != show) tracer.enabled = show;
        if (muzzleFlash is not null && muzzleFlash.activeSelf != show) muzzleFlash.SetActive(show);
    }

    private void Die()
    {
        dead = true;
        ShowShot(false);
        gameObject.AddComponent<BodyCollapse>();
        LevelManager.Instance?.loose();
    }

    private void ShowHealth()
    {
        var share = maxHealth > 0f ? Mathf.Clamp01(health / maxHealth) : 0f;
        if (healthBar is not null) healthBar.fillAmount = share;
        if (healthText is not null) healthText.text = Mathf.CeilToInt(share * 100f).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private Vector3 Eye => transform.position + new Vector3(0f, eyeHeight, 0f);

    private static Vector3 AimAt(Transform enemy) => enemy.position + new Vector3(0f, 1.2f, 0f);

    private Transform? NearestVisible()
    {
        Transform? best = null;
        var bestDist = float.MaxValue;
        var eye = Eye;
        foreach (var enemy in LivingEnemies())
        {
            var to = AimAt(enemy) - eye;
            var dist = to.Length();
            if (dist > range || dist >= bestDist) continue;
            if (Physics.Raycast(eye, to / dist, out var hit, range, shotMask) && PlayerHits.IsPartOf(hit.transform, enemy))
            {
                best = enemy;
                bestDist = dist;
            }
        }
        return best;
    }

    private Transform? NearestLiving()
    {
        Transform? best = null;
        var bestDist = float.MaxValue;
        foreach (var enemy in LivingEnemies())
        {
            var d = Vector3.DistanceSquared(enemy.position, transform.position);
            if (d < bestDist)
            {
                best = enemy;
                bestDist = d;
            }
        }
        return best;
    }

    // Kept between frames: the enemies are looked up every frame while none is in sight.
    private readonly List<CharacterDamage> kitEnemies = [];
    private readonly List<EnemyHealth> soldiers = [];
    private readonly List<Transform> living = [];

    private List<Transform> LivingEnemies()
    {
        living.Clear();
        FindObjectsOfType(kitEnemies);
        foreach (var d in kitEnemies)
            if (!d.dead) living.Add(d.transform);
        FindObjectsOfType(soldiers);
        foreach (var h in soldiers)
            if (!h.dead) living.Add(h.transform);
        kitEnemies.Clear();
        soldiers.Clear();
        return living;
    }
}
