/*
 * Checks what flies, bursts or burns: rockets, arrows, bottles, explosions, fuel drums, casings,
 * enemy rounds, flames and the cutting blade. Each test makes its own HeadlessHost, builds a small
 * scene inside BuildScene, steps the host and then reads positions, recorded damage or the objects
 * left over. Objects made in the scene callback are kept in outer variables so that they can be
 * read after it. Explosions and debris are bare named objects from prefabs, found again by name.
 * Destroyed objects are tested as booleans, which turn false once the object is gone.
 */
using Blackridge.Content.Audio;
using Blackridge.Content.Templates.Effects;
using Blackridge.Engine.Audio;
using Blackridge.Engine.Physics;
using Blackridge.Engine.Rendering;
using Blackridge.Game.Tests.Enemies;
using Blackridge.Game.Tests.Fixtures;
using Blackridge.Game.Weapons;

namespace Blackridge.Game.Tests.Weapons;

public sealed class ProjectileTests
{
    /// <summary>
    /// The factory makes an empty object that does nothing but carry its name, so Count can find it
    /// and no real blast disturbs the scene.
    /// </summary>
    private static readonly Prefab Boom = new("Boom", () => new GameObject("Boom"));

    /// <summary>
    /// Builds a projectile by hand: collider and body go on before the component under test, and
    /// the optional callback sets its fields once it is attached. Gravity is off so that a flight
    /// stays straight; a test that needs a fall must turn it on again.
    /// </summary>
    private static GameObject Flying<T>(Vector3 at, Quaternion heading, Action<T>? set = null) where T : Component, new()
    {
        var go = new GameObject(typeof(T).Name);
        go.transform.SetPositionAndRotation(at, heading);
        go.AddComponent<SphereCollider>().radius = 0.1f;
        go.AddComponent<Rigidbody>().useGravity = false;
        var c = go.AddComponent<T>();
        set?.Invoke(c);
        return go;
    }

    /// <summary>
    /// Goes through the transforms of the live scene and compares exact names, so the result falls
    /// again when an object is destroyed.
    /// </summary>
    private static int Count(string name) => EngineObject.FindObjectsOfType<Transform>().Count(t => t.name == name);

    [Fact]
    public void ARocketThatMeetsNothingIsGoneAfterFiveSecondsWithoutABang()
    {
        using var host = new HeadlessHost();
        GameObject? shot = null;
        // A pitch of -90 degrees points the rocket straight up into empty space, so nothing but
        // its lifetime can end the flight.
        host.BuildScene(() => shot = Flying<rocket>(new Vector3(0f, 5f, 0f), Rotations.Euler(-90f, 0f, 0f), r => r.explosion = Boom));
        // The two waits bracket the five seconds: still flying at 4.9 s, gone at 5.1 s. The height
        // check proves that it was moving and not just waiting.
        host.StepSeconds(4.9f);
        Assert.True(shot!);
        Assert.True(shot!.transform.position.Y > 20f);
        host.StepSeconds(0.2f);
        Assert.False(shot);
        Assert.Equal(0, Count("Boom"));
    }

    [Fact]
    public void ARocketBlowsUpOnTheFirstThingItMeets()
    {
        using var host = new HeadlessHost();
        host.BuildScene(() =>
        {
            Arena.Wall(new Vector3(0f, 1f, 10f), new Vector3(4f, 4f, 1f));
            Flying<rocket>(new Vector3(0f, 1f, 0f), Quaternion.Identity, r => r.explosion = Boom);
        });
        host.RunUntil(() => Count("Boom") > 0, 120, "the rocket's explosion");
        // One more step gives a second explosion the chance to show up before the count, and lets
        // the rocket's removal take effect.
        host.Step();
        Assert.Equal(1, Count("Boom"));
        Assert.Null(EngineObject.FindObjectOfType<rocket>());
    }

    [Fact]
    public void AnArrowSticksInACrateItPushesAndRidesAlongWithIt()
    {
        using var host = new HeadlessHost();
        HitRecorder? crate = null;
        GameObject? bolt = null;
        host.BuildScene(() =>
        {
            crate = HitRecorder.Box("Crate", new Vector3(0f, 1f, 6f), new Vector3(1f, 1f, 1f), rigid: true);
            bolt = Flying<arrow>(new Vector3(0f, 1f, 0f), Quaternion.Identity);
        });
        host.RunUntil(() => crate!.damages.Any(), 120, "the arrow's hit");
        Assert.Equal([50f], crate!.damages);
        host.Step(3);
        Assert.Equal(crate.transform, bolt!.transform.parent);
        // The arrow gives up its own body when it sticks, so it moves as a child of the crate and
        // not under physics of its own.
        Assert.Null(bolt.GetComponent<Rigidbody>());
        var body = crate.GetComponent<Rigidbody>()!;
        Assert.True(body.velocity.Z > 0f);
        // The distance is compared and not the vector, because a pushed crate may also turn and
        // swing the arrow round with it. Agreement to two decimals after 30 frames means that the
        // arrow kept its place.
        var offset = bolt.transform.position - crate.transform.position;
        host.Step(30);
        Assert.Equal(offset.Length(), (bolt.transform.position - crate.transform.position).Length(), 2);
        // Resting in the crate for all those frames must not count as further hits.
        Assert.Single(crate.damages);
    }

    [Fact]
    public void ABottleBreaksIntoFireAndGlassOnImpactAndGunfireOnlyWearsItDown()
    {
        using var host = new HeadlessHost();
        GameObject? bottle = null;
        host.BuildScene(() =>
        {
            Arena.Ground();
            bottle = Flying<molotovcocktail>(new Vector3(0f, 2f, 0f), Quaternion.Identity, m =>
            {
                m.explosion = Boom;
                m.brokenmodel = new Prefab("Glass", () => new GameObject("Glass"));
            });
            // Flying switches gravity off, and this bottle has to fall to the ground to break.
            bottle.GetComponent<Rigidbody>()!.useGravity = true;
        });
        host.Step();
        // A hit of 30 leaves 20 of the bottle's 50 points, so it is still whole and the break that
        // follows comes from the landing.
        bottle!.GetComponent<molotovcocktail>()!.Damage(30f);
        Assert.Equal(20f, bottle.GetComponent<molotovcocktail>()!.hitpoints);
        host.RunUntil(() => Count("Boom") > 0, 120, "the bottle breaking");
        host.Step();
        Assert.Equal((1, 1), (Count("Boom"), Count("Glass")));
        Assert.False(bottle);
    }

    [Fact]
    public void AnExplosionHurtsAndPushesEverythingWithinFiveMetresOnceAndIsGoneAfterFiveSeconds()
    {
        using var host = new HeadlessHost();
        HitRecorder? near = null, edge = null, far = null;
        GameObject? effect = null;
        host.BuildScene(() =>
        {
            // The blast is at the origin. Near spans 1.5 to 2.5 along X and Edge 3.9 to 4.9 along
            // Z, both inside five metres, while the closest face of Far is 6.5 away.
            near = HitRecorder.Box("Near", new Vector3(2f, 0f, 0f), Vector3.One, rigid: true);
            edge = HitRecorder.Box("Edge", new Vector3(0f, 0f, 4.4f), Vector3.One);
            far = HitRecorder.Box("Far", new Vector3(0f, 0f, -7f), Vector3.One, rigid: true);
            effect = new GameObject("Explosion");
            effect.AddComponent<AudioSource>().playOnAwake = false;
            effect.AddComponent<explosionForce>().explodeSounds = [TestClips.Silent("a"), TestClips.Silent("b")];
        });
        host.Step(3);
        // A list with exactly one entry checks both the amount and that the later steps did not
        // repeat the damage.
        Assert.Equal([150f], near!.damages);
        Assert.Equal([150f], edge!.damages);
        Assert.Empty(far!.damages);
        Assert.True(near.GetComponent<Rigidbody>()!.velocity.X > 0.5f);
        Assert.Equal(Vector3.Zero, far.GetComponent<Rigidbody>()!.velocity);
        // The three steps before make 0.05 s, so the effect is still there at 4.85 s and gone at
        // 5.15 s.
        host.StepSeconds(4.8f);
        Assert.True(effect!);
        host.StepSeconds(0.3f);
        Assert.False(effect);
    }

    /// <summary>
    /// The cases are no sound, one sound and a choice of three. An empty array must stay silent
    /// without logging an error, and a longer one must start a single clip and not the whole set.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(3, 1)]
    public void AnExplosionPlaysOneOfItsSoundsWhateverItHas(int sounds, int played)
    {
        using var host = new HeadlessHost();
        AudioSource? source = null;
        host.BuildScene(() =>
        {
            var effect = new GameObject("Explosion");
            source = effect.AddComponent<AudioSource>();
            source.playOnAwake = false;
            effect.AddComponent<explosionForce>().explodeSounds = Enumerable.Range(0, sounds).Select(i => TestClips.Silent("bang" + i)).ToArray();
        });
        host.Step();
        Assert.Equal(played, source!.oneShotsPlaying);
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void ExplosionsFromOneTemplateNeverRepeatTheLastSound()
    {
        // The fixed seed makes the random choice of sounds the same on each run.
        using var host = new HeadlessHost(seed: 11);
        Explosives? explosives = null;
        host.BuildScene(() => explosives = new Explosives(WeaponSounds.Shared));
        var played = new List<AudioClip>();
        for (var i = 0; i < 12; i++)
        {
            var boom = EngineObject.Instantiate(explosives!.Explosion, Vector3.Zero, Quaternion.Identity);
            host.Step();
            // The clip in the first slot differs from one instance to the next, so it serves as
            // the record of which sound that explosion was given.
            played.Add(boom.GetComponent<explosionForce>()!.explodeSounds[0]);
        }
        // Clips are compared by reference with the one just before, so a sound may come back later
        // but not twice in a row.
        for (var i = 1; i < played.Count; i++) Assert.NotSame(played[i - 1], played[i]);
        Assert.True(played.Distinct().Count() >= 2);
    }

    [Fact]
    public void AFuelDrumBlowsUpOnTheFrameAfterItsHitPointsRunOutAndThrowsBodiesWithinItsRadius()
    {
        using var host = new HeadlessHost();
        explosive? drum = null;
        Rigidbody? close = null, away = null;
        host.BuildScene(() =>
        {
            var go = new GameObject("Drum");
            go.AddComponent<BoxCollider>();
            drum = go.AddComponent<explosive>();
            drum.explosion = Boom;
            drum.spawnobject = new Prefab("Debris", () => new GameObject("Debris"));
            close = HitRecorder.Box("Close", new Vector3(2f, 0f, 0f), Vector3.One, rigid: true).GetComponent<Rigidbody>();
            away = HitRecorder.Box("Away", new Vector3(0f, 0f, 5f), Vector3.One, rigid: true).GetComponent<Rigidbody>();
        });
        host.Step();
        drum!.Damage(50f);
        host.Step();
        // Fifty points of damage leave the drum standing; the second fifty, 100 in all, use up its
        // hit points.
        Assert.True(drum);
        drum.Damage(50f);
        host.Step();
        Assert.Equal((1, 1), (Count("Boom"), Count("Debris")));
        Assert.False(drum);
        // The push shows in the bodies' velocities only after physics has run on, hence the two
        // further steps.
        host.Step(2);
        // Close sits level with the drum, so an upward velocity shows that the push lifts as well
        // as drives outwards. Away, whose nearest face is 4.5 off, must keep a velocity of exactly
        // zero.
        Assert.True(close!.velocity.X > 0.5f && close.velocity.Y > 0f);
        Assert.Equal(Vector3.Zero, away!.velocity);
    }

    [Fact]
    public void ACasingTurnsALittleLandsWithASoundAndIsGone()
    {
        using var host = new HeadlessHost();
        GameObject? casing = null;
        host.BuildScene(() =>
        {
            Arena.Ground();
            // The casing is made with no rotation at all, so whatever yaw it has after one step is
            // the turn it gave itself.
            casing = EngineObject.Instantiate(new CombatEffects(WeaponSounds.Shared).Casing, new Vector3(0f, 1f, 0f), Quaternion.Identity);
        });
        host.Step();
        var yaw = Rotations.ToEuler(casing!.transform.rotation).Y;
        // DeltaAngle brings the yaw into the range -180 to 180 first: a reading of 300 degrees
        // becomes -60 and passes.
        Assert.InRange(Mathf.DeltaAngle(0f, yaw), -90f, 90f);
        host.RunUntil(() => casing.GetComponent<AudioSource>()!.isPlaying, 90, "the casing's landing");
        host.StepSeconds(2f);
        Assert.False(casing);
    }

    [Fact]
    public void AnEnemyRoundFliesOneUnitAFrameAtWhereThePlayerWas()
    {
        using var host = new HeadlessHost();
        GameObject? round = null;
        host.BuildScene(() =>
        {
            var player = new GameObject("Player") { tag = "Player" };
            // The player stands 50 units away, since 30, 40 and 50 form a right triangle, which
            // gives the direction (0.6, 0, 0.8). The round covers 60 units in the second and so
            // flies on past that spot.
            player.transform.position = new Vector3(30f, 0f, 40f);
            round = new GameObject("Round");
            round.AddComponent<translateProjectile>();
        });
        host.StepSeconds(1f);
        // 60 frames at 60 a second: 60 units along the line to the player's spot.
        var at = round!.transform.position;
        Assert.Equal(60f, at.Length(), 1);
        Assert.True(Vector3.Distance(new Vector3(0.6f, 0f, 0.8f), Vector3.Normalize(at)) < 1e-4f, at.ToString());
    }

    [Fact]
    public void FlameParticlesThatLandBurnWhatTheyLandOn()
    {
        using var host = new HeadlessHost();
        HitRecorder? wall = null;
        host.BuildScene(() =>
        {
            // The wall's face is 2.75 away, about 0.28 s at a speed of 10. The 5 degree cone is
            // still narrow there, so the stream stays on the four-metre wall.
            wall = HitRecorder.Box("Wall", new Vector3(0f, 0f, 3f), new Vector3(4f, 4f, 0.5f));
            var flames = new GameObject("Flames");
            var p = flames.AddComponent<ParticleSystem>();
            p.startSpeed = 10f;
            p.emissionRate = 50f;
            p.shapeAngle = 5f;
            p.collision = true;
            flames.AddComponent<flamedamage>();
        });
        host.StepSeconds(1f);
        // 50 a second, less the 0.3 s the first ones take to reach the wall.
        Assert.InRange(wall!.damages.Count(), 30, 40);
        Assert.All(wall.damages, d => Assert.Equal(flamedamage.Burn, d));
    }

    [Theory]
    [InlineData("flesh", 8f, 0f)]
    [InlineData("concrete", 0f, 20f)]
    public void ABladeOnCutsFivePerSecondWithBloodOrSparks(string tag, float blood, float sparks)
    {
        using var host = new HeadlessHost();
        triggerdamage? blade = null;
        HitRecorder? victim = null;
        ParticleSystem? bloodSpray = null, sparkSpray = null;
        host.BuildScene(() =>
        {
            // The victim reaches from 0 to 1 along Z and the blade sits at 0, so they overlap from
            // the start and no movement is needed to begin cutting.
            victim = HitRecorder.Box("Victim", new Vector3(0f, 1f, 0.5f), Vector3.One, tag);
            var go = new GameObject("Blade");
            go.transform.position = new Vector3(0f, 1f, 0f);
            var volume = go.AddComponent<BoxCollider>();
            volume.isTrigger = true;
            // A kinematic body is not moved by gravity or contact, so the blade stays in the
            // victim for the whole test.
            go.AddComponent<Rigidbody>().isKinematic = true;
            blade = go.AddComponent<triggerdamage>();
            blade.myAudioSource = go.AddComponent<AudioSource>();
            blade.impactsound = TestClips.Silent("grind");
            blade.particles = new GameObject("Sparks").transform;
            sparkSpray = blade.particles.gameObject.AddComponent<ParticleSystem>();
            blade.bloodparticles = new GameObject("Blood").transform;
            bloodSpray = blade.bloodparticles.gameObject.AddComponent<ParticleSystem>();
        });
        host.Step();
        blade!.setOn = true;
        host.StepSeconds(2f);
        // A precision of 0 rounds to whole numbers before comparing, so a sum of 9.8 still counts
        // as 10.
        Assert.Equal(10f, victim!.damages.Sum(), 0);
        Assert.Equal((blood, sparks), (bloodSpray!.emissionRate, sparkSpray!.emissionRate));
        Assert.Equal(tag != "flesh", blade.myAudioSource!.isPlaying);

        blade.setOn = false;
        // A few frames let the blade notice that it is off; from then on the total must stand
        // still.
        host.Step(3);
        var total = victim.damages.Sum();
        host.StepSeconds(1f);
        Assert.Equal(total, victim.damages.Sum());
        Assert.Equal((0f, 0f), (bloodSpray.emissionRate, sparkSpray.emissionRate));
    }
}
