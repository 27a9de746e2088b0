/*
 * Turns input into shots, reloads and melee swings. Update calls GunInput or MeleeInput while the
 * player can act, and the aim check can also call TryFire or start Swing. Guns and melee both
 * stamp shootStartTime, which Ready measures against, and both cast through Ray from the origin
 * Update stored. Reloading and Swing are coroutines, and OnDisable resets the flags they hold when
 * the weapon is put away.
 */
using System.Collections;
using Blackridge.Game.Player;

namespace Blackridge.Game.Kits.FirstPerson;

public sealed partial class WeaponBehavior
{
    private bool Ready => Time.time >= shootStartTime + fireRate;

    /// <summary>
    /// Reads player without a null check, so TryFire tests player first.
    /// </summary>
    private bool Busy => (sights?.reloading ?? false) || (player!.FPSWalkerComponent?.canRun ?? false) || player.blockState;

    private void GunInput()
    {
        shooting = false;
        if (input!.reloadPress) Reload();
        var pull = semiAuto ? input.firePress : input.fireHold;
        if (pull) TryFire(fromTrigger: true);
    }

    /// <summary>Fires once if the weapon is ready: a click when empty, a reload when the magazine ran dry.</summary>
    public bool TryFire(bool fromTrigger)
    {
        if (player is null || isMelee || !Ready || Busy) return false;
        if (bulletsLeft <= 0)
        {
            // A dry pull also restarts the fireRate wait, so a trigger held with no reserve clicks
            // at the firing rate, not each frame.
            shootStartTime = Time.time;
            if (fromTrigger && emptySound is not null) audioSource?.PlayOneShot(emptySound, 0.6f);
            if (ammo > 0) Reload();
            return false;
        }
        bulletsLeft--;
        shooting = true;
        shootStartTime = Time.time;
        shotsFired++;
        if (fireSound is not null) audioSource?.PlayOneShot(fireSound);
        ShowFlash();
        var spread = CurrentSpread();
        var hitEnemy = false;
        // The |= casts every pellet even after one has struck, yet the shot counts as one hit
        // however many land.
        for (var i = 0; i < Math.Max(1, projectileCount); i++) hitEnemy |= Ray(Enemies.EnemyAim.Spread(weaponLookDirection, spread), damage, range);
        if (hitEnemy)
        {
            enemyHits++;
            player.UpdateHitTime();
        }
        // Quick shots pile up to three kicks at most: 0.12 with the default 0.04.
        kick = MathF.Min(kick + kickBack, kickBack * 3f);
        SmoothMouseLook._instance?.Kick(recoil * (player.zoomed ? 0.6f : 1f));
        if (bulletsLeft == 0 && ammo > 0) Reload();
        return true;
    }

    /// <summary>The cone the next shot leaves in: tighter aimed, wider on the move.</summary>
    public float CurrentSpread()
    {
        var moving = player?.FPSWalkerComponent is { } w && (MathF.Abs(w.inputX) > 0.1f || MathF.Abs(w.inputY) > 0.1f);
        // With the defaults, moving from the hip gives 2 + 1.5 = 3.5 degrees, and standing aimed
        // gives 0.3.
        return (player is { zoomed: true } ? aimSpread : hipSpread) + (moving ? moveSpread : 0f);
    }

    /// <summary>One ray of a shot: damage to what it strikes, a mark where it lands. True when it struck a character.</summary>
    private bool Ray(Vector3 direction, float amount, float length)
    {
        if (!Physics.Raycast(origin, direction, out var hit, length, rayMask)) return false;
        var part = hit.collider.GetComponent<LocationDamage>();
        var dealt = part is not null ? part.Scale(amount) : amount;
        Combat.HitScan.Damage(hit, dealt);
        Combat.HitScan.Push(hit, direction * force);
        player!.WeaponEffectsComponent?.ImpactAt(hit, part is not null);
        return part is not null;
    }

    public void Reload()
    {
        if (reloadRoutine is not null || isMelee || ammo <= 0 || bulletsLeft >= bulletsPerClip || sights is null) return;
        reloadRoutine = StartCoroutine(Reloading());
    }

    private IEnumerator Reloading()
    {
        sights!.reloading = true;
        if (reloadSound is not null) audioSource?.PlayOneShot(reloadSound, 0.8f);
        yield return new WaitForSeconds(reloadTime);
        // Limited by the reload size, the room in the magazine and the reserve: with 12 of 30
        // loaded and 10 in reserve it loads 10, leaving 22 and 0.
        var load = Math.Min(Math.Min(bulletsToReload, bulletsPerClip - bulletsLeft), ammo);
        bulletsLeft += load;
        ammo -= load;
        lastReload = true;
        reloadLastStartTime = Time.time;
        yield return new WaitForSeconds(reloadLastTime);
        lastReload = false;
        sights.reloading = false;
        reloadRoutine = null;
    }

    private void MeleeInput()
    {
        if ((input!.firePress || input.meleePress) && Ready && !player!.zoomed && !meleeActive) StartCoroutine(Swing());
    }

    private IEnumerator Swing()
    {
        meleeActive = true;
        shootStartTime = Time.time;
        shotsFired++;
        if (swingSound is not null) audioSource?.PlayOneShot(swingSound, 0.8f);
        // Read as the swing starts, so a change during the delay doesn't alter the blow.
        var backstab = player!.canBackstab;
        yield return new WaitForSeconds(meleeSwingDelay);
        // Health is checked here because the player may die during the delay.
        if (player.hitPoints >= 1f && Ray(weaponLookDirection, backstab ? damage * backstabMultiplier : damage, meleeRange))
        {
            enemyHits++;
            player.UpdateHitTime();
        }
        // Waits out the rest of fireRate; the floor covers a delay longer than it.
        yield return new WaitForSeconds(MathF.Max(0f, fireRate - meleeSwingDelay));
        meleeActive = false;
    }

    private void ShowFlash()
    {
        if (muzzleFlash is null) return;
        muzzleFlash.SetActive(true);
        muzzleFlash.transform.localRotation = Rotations.Euler(0f, 0f, Random.Range(0f, 360f));
        flashUntil = Time.time + 0.05f;
    }
}
