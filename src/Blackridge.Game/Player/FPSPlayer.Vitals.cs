/*
 * Keeps the player's hit points, hunger and thirst, and drives the sounds, fades and bars that
 * react to them. VitalsStep runs slow motion first, then regeneration, the bars, hunger and
 * thirst. Hits enter through ApplyDamage; regeneration, hunger loss and thirst loss go through
 * HealPlayer, which turns other negative amounts into a hit. Below 1 hit point the player counts
 * as dead, and damage, healing, hunger and thirst updates return early. The SetUp methods must run
 * before the first step, because they fill the readouts, the pain colour and the base fixed step
 * used later.
 */
using System.Collections;
using Blackridge.Engine.Rendering;
using Blackridge.Game.Kits.FirstPerson;
using Blackridge.Game.Session;

namespace Blackridge.Game.Player;

public sealed partial class FPSPlayer
{
    /// <summary>
    /// The overlay is switched on only while its component and colour are read, then stays off
    /// until hunger or thirst damage shows it. PainColor takes the image's colour, which Hunger and
    /// Thirst later hand to FadeIn.
    /// </summary>
    private void SetUpPainFlash()
    {
        painFadeObj.SetActive(true);
        painFadeComponent = painFadeObj.GetComponent<PainFade>();
        PainColor = painFadeObj.GetComponent<Engine.UI.Image>()!.color;
        painFadeObj.SetActive(false);
    }

    /// <summary>
    /// Records the fixed step as the base that SlowMotion multiplies by the time scale. SlowMotion
    /// overwrites Time.fixedDeltaTime itself, so reading the base from there each frame would
    /// shrink it again and again.
    /// </summary>
    private void SetUpTime()
    {
        Time.timeScale = 1f;
        initialFixedTime = Time.fixedDeltaTime;
    }

    /// <summary>
    /// Each readout is a text and its shadow, and both must get the same number. The health pair
    /// has to exist, while hunger and thirst are optional; once one of their main objects is set,
    /// its shadow must be set too.
    /// </summary>
    private void SetUpReadouts()
    {
        HealthText = healthUiObj.GetComponent<HealthText>();
        HealthText2 = healthUiObjShadow.GetComponent<HealthText>();
        HealthText!.healthGui = hitPoints;
        HealthText2!.healthGui = hitPoints;
        healthUiText = HealthText.uiText;
        healthUiText!.color = Color.white;
        if (!showHealth) healthUiObj.SetActive(false);

        if (hungerUiObj is not null)
        {
            HungerText = hungerUiObj.GetComponent<HungerText>();
            HungerText2 = hungerUiObjShadow!.GetComponent<HungerText>();
            HungerText!.hungerGui = hungerPoints;
            HungerText2!.hungerGui = hungerPoints;
            HungerUIText = HungerText.uiText;
            HungerUIText!.color = Color.white;
            if (!usePlayerHunger) ShowPair(hungerUiObj, hungerUiObjShadow, false);
        }
        if (thirstUiObj is not null)
        {
            ThirstText = thirstUiObj.GetComponent<ThirstText>();
            ThirstText2 = thirstUiObjShadow!.GetComponent<ThirstText>();
            ThirstText!.thirstGui = thirstPoints;
            ThirstText2!.thirstGui = thirstPoints;
            ThirstUIText = ThirstText.uiText;
            ThirstUIText!.color = Color.white;
            if (!usePlayerThirst) ShowPair(thirstUiObj, thirstUiObjShadow, false);
        }
    }

    /// <summary>
    /// A null object is skipped, so callers can pass optional readouts without checking them.
    /// </summary>
    private static void ShowPair(GameObject? a, GameObject? b, bool show)
    {
        a?.SetActive(show);
        b?.SetActive(show);
    }

    /// <summary>
    /// The order matters: a block lowers the damage first, then the hit points drop, and the
    /// effects and the death check read the new total. A null attacker is allowed; such a hit
    /// cannot be blocked and shows no direction marker.
    /// </summary>
    public void ApplyDamage(float damage, Transform? attacker, bool isMeleeAttack)
    {
        // A dead player must not run the death sequence a second time, so later hits stop here.
        if (hitPoints < 1f)
        {
            if (!showHpUnderZero) hitPoints = 0f;
            return;
        }
        var w = WeaponBehaviorComponent;
        // A block needs a known attacker, a weapon whose zoom is a block, and a player who is
        // zoomed. The last shot must also be over: with shootStartTime 10 and fireRate 0.5, a hit
        // at 10.3 gets through and one at 10.6 can be blocked.
        if (attacker is not null && w is not null && w.zoomIsBlock && w.blockDefenseAmt > 0f && zoomed
            && (!w.onlyBlockMelee || isMeleeAttack) && Time.time > w.shootStartTime + w.fireRate)
        {
            // The dot product is 1 for an attacker straight ahead, 0 at the side and -1 behind.
            // With a blockCoverage of 0.45, an attacker 60 degrees off (0.5) is blocked and one 70
            // degrees off (about 0.34) is not.
            var d = (attacker.position - myTransform!.position).NormalizedOrZero();
            blockAngle = Vector3.Dot(d, myTransform.forward);
            if (blockAngle > w.blockCoverage) Block(w, ref damage);
        }
        // Stamped even when invulnerable, so the hit still restarts the regeneration delay.
        timeLastDamaged = Time.time;
        if (!invulnerable)
        {
            hitPoints -= damage;
            // The share of health lost: 50 points left of 200 gives 0.75.
            BleedBehavior.minBloodAmount = (maximumHitPoints - hitPoints) / maximumHitPoints;
        }
        // The flag keeps further hits at or below 35 points from starting the same fade again.
        if (hitPoints <= 35f && !alreadyGrey)
        {
            StartCoroutine(LerpSaturationOn(0f, -0.7f, 1f));
            alreadyGrey = true;
        }
        ColourHealthText();
        if (Random.Range(0, 4) == 3) StartCoroutine(LerpVignette(0f, 0.65f, 0.4f));
        if (attacker is not null) ApplyHitDirection(attacker);
        PainSound(damage);
        // The block flag is cleared only after PainSound has read it; clearing it earlier would
        // give a blocked hit a pain cry.
        if (w is not null && w.zoomIsBlock)
        {
            if (w.hitCancelsBlock) zoomed = false;
            else blockState = false;
        }
        // The lose screen is scheduled two seconds ahead, so the sound and Die come before it.
        if (hitPoints < 1f)
        {
            looseSound.Play();
            Invoke(nameof(gotoLoose), 2f);
            playerAttacker = attacker;
            gameObject.SendMessage("Die");
        }
    }

    /// <summary>
    /// Damage is passed by reference so that ApplyDamage carries on with what gets through: 40
    /// damage against a blockDefenseAmt of 0.75 leaves 10.
    /// </summary>
    private void Block(WeaponBehavior w, ref float damage)
    {
        otherfx!.PlayOneShot(w.blockSound, 1f);
        if (blockParticles is not null)
        {
            var cam = mainCamTransform!;
            var cc = CameraControlComponent!;
            // In third person the particles sit in front of the body, half a unit up. Otherwise
            // they start at the camera and are pushed out by the zoom and current distances as
            // well.
            blockParticles.transform.position = cc.thirdPersonActive
                ? myTransform!.position + cam.forward * blockParticlesPos + myTransform.up * 0.5f
                : cam.position + cam.forward * (blockParticlesPos + cc.zoomDistance + cc.currentDistance);
            foreach (var child in blockParticles.transform.Children)
            {
                blockParticleSys = child.GetComponent<ParticleSystem>();
                // The emission rate serves as the burst size, rounded because a burst is a whole
                // count.
                blockParticleSys!.Emit(Mathf.RoundToInt(blockParticleSys.emissionRate));
            }
        }
        blockState = true;
        damage *= 1f - w.blockDefenseAmt;
    }

    /// <summary>
    /// Reads hit points after the loss. Held breath allows only the drowning sound; otherwise a
    /// block, a running timer or a missing clip means silence. A hit of 10 that leaves 39 points
    /// plays painBig, while the same hit leaving 60 plays painLittle.
    /// </summary>
    private void PainSound(float damage)
    {
        var now = Time.time;
        if (FPSWalkerComponent is { holdingBreath: true })
        {
            if (now > gotHitTimer && painDrown is not null) PlayPain(painDrown);
            return;
        }
        if (blockState || now <= gotHitTimer || painBig is null || painLittle is null) return;
        PlayPain(damage > 30f || hitPoints < 40f ? painBig : painLittle);
    }

    /// <summary>
    /// Moves gotHitTimer 0.5 to 0.75 seconds ahead, so rapid hits do not restart the cry each time.
    /// </summary>
    private void PlayPain(Engine.Audio.AudioClip clip)
    {
        otherfx!.clip = clip;
        otherfx.volume = 1f;
        otherfx.Play();
        gotHitTimer = Time.time + Random.Range(0.5f, 0.75f);
    }

    /// <summary>
    /// Tested from the lowest limit up: 25 is red, 26 to 40 yellow, and anything higher gets the
    /// readout's own colour.
    /// </summary>
    private void ColourHealthText() =>
        healthUiText!.color = hitPoints <= 25f ? Color.red : hitPoints <= 40f ? Color.yellow : HealthText!.textColor;

    /// <summary>
    /// A gain is capped at the maximum. A loss with isHungryThirsty set comes straight off, so from
    /// 100 points an amount of -5 gives 95 without pain sound or vignette; without the flag it
    /// becomes a 5-point hit with no attacker.
    /// </summary>
    public void HealPlayer(float healAmt, bool isHungryThirsty)
    {
        if (hitPoints < 1f) return;
        Log.Info("fg");
        var s = hitPoints + healAmt;
        if (s > maximumHitPoints) hitPoints = maximumHitPoints;
        else if (healAmt >= 0f)
        {
            hitPoints = s;
            BleedBehavior.minBloodAmount = (maximumHitPoints - s) / maximumHitPoints;
        }
        else if (isHungryThirsty) hitPoints = s;
        else ApplyDamage(-healAmt, null, false);
        // Only the readout is rounded. hitPoints keeps its fraction, which the small gains of each
        // frame need in order to add up.
        HealthText!.healthGui = Mathf.Round(hitPoints);
        HealthText2!.healthGui = Mathf.Round(hitPoints);
        ColourHealthText();
    }

    /// <summary>
    /// Hunger counts up toward starving, so a negative amount relieves it. The total stays between
    /// 0 and the maximum: 98 plus 5 stops at 100. The new stamp restarts the interval, so relief
    /// also delays the next point.
    /// </summary>
    public void UpdateHunger(float hungerAmt)
    {
        if (hitPoints < 1f) return;
        hungerPoints = MathF.Max(0f, MathF.Min(maxHungerPoints, hungerPoints + hungerAmt));
        HungerText!.hungerGui = Mathf.Round(hungerPoints);
        HungerText2!.hungerGui = Mathf.Round(hungerPoints);
        // Higher is worse here, so the colours run opposite to health: 65 is still normal, 85
        // yellow, 86 red.
        HungerUIText!.color = hungerPoints <= 65f ? HungerText.textColor : hungerPoints <= 85f ? Color.yellow : Color.red;
        lastHungerTime = Time.time;
    }

    /// <summary>
    /// Works as UpdateHunger does, on its own points, stamp and readouts; at 20 points, an amount
    /// of -30 stops at 0.
    /// </summary>
    public void UpdateThirst(float thirstAmt)
    {
        if (hitPoints < 1f) return;
        thirstPoints = MathF.Max(0f, MathF.Min(maxThirstPoints, thirstPoints + thirstAmt));
        ThirstText!.thirstGui = Mathf.Round(thirstPoints);
        ThirstText2!.thirstGui = Mathf.Round(thirstPoints);
        ThirstUIText!.color = thirstPoints <= 65f ? ThirstText.textColor : thirstPoints <= 85f ? Color.yellow : Color.red;
        lastThirstTime = Time.time;
    }

    /// <summary>
    /// The array must hold damage, attacker and melee flag in that order. The values are unboxed,
    /// not converted, so an int as damage throws, while a null attacker passes.
    /// </summary>
    public void ApplyDamagePacked(object[] DamageArray) =>
        ApplyDamage((float)DamageArray[0], (Transform?)DamageArray[1], (bool)DamageArray[2]);

    /// <summary>
    /// Clears the walker's last input so the dead player does not keep moving on it, and stops a
    /// level fade that is already running.
    /// </summary>
    private void Die()
    {
        bulletTimeActive = false;
        otherfx!.PlayOneShot(FPSWalkerComponent is { drowning: true } ? dieDrown : die, 1f);
        var walker = FPSWalkerComponent!;
        walker.inputX = 0f;
        walker.inputY = 0f;
        walker.cancelSprint = true;
        levelLoadFadeRef!.StopAllCoroutines();
    }

    public void gotoLoose() => LevelManager.Instance!.loose();

    /// <summary>
    /// Stops a running fade before starting its own, so two do not compete. Setting restarting
    /// makes InputControl stop polling and SlowMotion leave the time scale alone.
    /// </summary>
    public void RestartMap()
    {
        Time.timeScale = 1f;
        levelLoadFadeRef!.StopAllCoroutines();
        levelLoadFadeRef.FadeAndLoadLevel(Color.black, 1.2f, false);
        restarting = true;
        var walker = FPSWalkerComponent!;
        walker.inputX = 0f;
        walker.inputY = 0f;
        walker.cancelSprint = true;
        WeaponBehaviorComponent!.shooting = false;
    }

    /// <summary>
    /// Only sets the flag; SlowMotion does the easing. A call while slow motion is active ends at
    /// once, so durations do not add up. The end is checked about every tenth of a second and can
    /// come slightly late.
    /// </summary>
    public IEnumerator ActivateBulletTime(float duration)
    {
        if (bulletTimeActive) yield break;
        bulletTimeActive = true;
        var start = Time.time;
        while (true)
        {
            if (Time.time > start + duration)
            {
                bulletTimeActive = false;
                Log.Info("a");
                Time.timeScale = 1f;
                yield break;
            }
            yield return new WaitForSeconds(0.1f);
        }
    }

    public void ApplyHitDirection(Transform? hitTransform)
    {
        if (hitTransform is null) return;
        // Compares the two facing directions, not the positions: an attacker facing the same way
        // as the player gives 0, and one facing the opposite way gives 180 degrees.
        var angle = Vectors.SignedAngle(myTransform!.forward, hitTransform.forward, myTransform.up);
        var marker = EngineObject.Instantiate(DamageIndiImage, MainCanvas.transform);
        marker.transform.localPosition = Vector3.Zero;
        marker.transform.localRotation = Rotations.Euler(0f, 0f, -angle);
    }

    public void UpdateHitTime()
    {
        hitTime = Time.time;
        hitMarkerState = false;
    }

    /// <summary>
    /// Time is added before each blend, so after 0.1 of 0.4 seconds the softness is a quarter of
    /// the way, 0.1625 between 0 and 0.65. The result is held for 0.2 seconds before the effect
    /// goes off.
    /// </summary>
    private IEnumerator LerpVignette(float startValue, float endValue, float lerpDuration)
    {
        var elapsed = 0f;
        var fx = mobilePostProcessingComponent!;
        fx.Vignette = true;
        while (elapsed < lerpDuration)
        {
            elapsed += Time.deltaTime;
            fx.VignetteSoftness = Mathf.Lerp(startValue, endValue, elapsed / lerpDuration);
            yield return null;
        }
        yield return new WaitForSeconds(0.2f);
        fx.Vignette = false;
    }

    /// <summary>
    /// Leaves ImageFiltering on at the end, because the grey look has to last until
    /// LerpSaturationOff runs.
    /// </summary>
    private IEnumerator LerpSaturationOn(float startValue, float endValue, float lerpDuration)
    {
        Log.Info("a");
        var elapsed = 0f;
        var fx = mobilePostProcessingComponent!;
        fx.ImageFiltering = true;
        while (elapsed < lerpDuration)
        {
            elapsed += Time.deltaTime;
            fx.Saturation = Mathf.Lerp(startValue, endValue, elapsed / lerpDuration);
            yield return null;
        }
        // Gives the exact end value whatever the last frame's length, and also when a zero
        // duration skips the loop.
        fx.Saturation = endValue;
    }

    /// <summary>
    /// The filter stays on while the colour returns and goes off only at the end; switching it off
    /// first would make the colour jump.
    /// </summary>
    private IEnumerator LerpSaturationOff(float startValue, float endValue, float lerpDuration)
    {
        var elapsed = 0f;
        var fx = mobilePostProcessingComponent!;
        while (elapsed < lerpDuration)
        {
            elapsed += Time.deltaTime;
            fx.Saturation = Mathf.Lerp(startValue, endValue, elapsed / lerpDuration);
            yield return null;
        }
        fx.Saturation = endValue;
        fx.ImageFiltering = false;
    }

    /// <summary>Once a frame, from the frame update: slow motion, regeneration, the bars, hunger and thirst.</summary>
    private void VitalsStep()
    {
        SlowMotion();
        // Starvation and thirst also stamp timeLastDamaged, so they hold regeneration back like a
        // hit. At 25 points a second, a frame of 0.02 seconds heals 0.5.
        if (regenerateHealth && hitPoints < maxRegenHealth && Time.time > timeLastDamaged + healthRegenDelay)
        {
            HealPlayer(healthRegenRate * Time.deltaTime, false);
            if (hitPoints > 35f) StartCoroutine(LerpSaturationOff(-0.7f, 0f, 1f));
        }
        Bars();
        Hunger();
        Thirst();
    }

    /// <summary>
    /// A press flips bulletTimeActive, and the time scale follows over later frames. The fixed step
    /// shrinks along with it, so a base of 0.02 at scale 0.5 becomes 0.01 and physics stays as
    /// fine-grained as the slowed motion.
    /// </summary>
    private void SlowMotion()
    {
        if (!allowBulletTime) return;
        var walker = FPSWalkerComponent!;
        if (inputControl!.bulletTimePress)
        {
            if (!bulletTimeActive)
            {
                walker.moveSpeedMult = MathF.Max(1f, sloMoMoveSpeed);
                bulletTimeActive = true;
            }
            else
            {
                walker.moveSpeedMult = 1f;
                bulletTimeActive = false;
            }
        }
        otherfx!.pitch = Time.timeScale;
        hitmarkfx!.pitch = Time.timeScale;
        // The pitch above still follows a stopped clock, but the fixed step must not, since
        // multiplying by 0 would make it 0.
        if (Time.timeScale <= 0f || restarting) return;
        Time.fixedDeltaTime = initialFixedTime * Time.timeScale;
        if (bulletTimeActive)
        {
            // bullettimefxstate remembers that the enter sound has played, so each change of state
            // sounds once and not every frame.
            if (!bullettimefxstate)
            {
                otherfx.PlayOneShot(enterBulletTimeFx, 1f);
                bullettimefxstate = true;
            }
            Time.timeScale = Mathf.MoveTowards(Time.timeScale, bulletTimeSpeed, 3f * Time.deltaTime);
        }
        else if (bullettimefxstate)
        {
            otherfx.PlayOneShot(exitBulletTimeFx, 1f);
            walker.moveSpeedMult = 1f;
            bullettimefxstate = false;
        }
    }

    /// <summary>
    /// One number feeds two bars, split at 500: 750 points fill half the armour bar, and 250 fill
    /// just under half the health bar.
    /// </summary>
    private void Bars()
    {
        if (hitPoints > 500f)
        {
            armourImage.fillAmount = (hitPoints - 500f) / 500f;
            // A sliver is shown as empty: 503 points would give 0.006, which becomes 0.
            if (armourImage.fillAmount <= 0.01f) armourImage.fillAmount = 0f;
        }
        else healthImage.fillAmount = hitPoints / 501f;
        var hp = hitPoints;
        if (hp > 170f || (hp > 130f && hp < 170f) || (hp > 100f && hp < 130f)) armourImage.color = Color.red;
        else if ((hp > 70f && hp < 100f) || (hp > 30f && hp < 70f)) healthImage.color = Color.red;
        else if (hp < 30f)
        {
            healthImage.color = Color.red;
            armourImage.fillAmount = 0f;
        }
    }

    /// <summary>
    /// Adds a point per hungerInterval and, at the maximum, takes health per starveInterval. With 7
    /// seconds and a maximum of 100, an untouched player starts starving after about 700 seconds.
    /// The readout is set every frame, so usePlayerHunger can change during play.
    /// </summary>
    private void Hunger()
    {
        if (!usePlayerHunger)
        {
            if (hungerUiObj is not null) ShowPair(hungerUiObj, hungerUiObjShadow, false);
            return;
        }
        ShowPair(hungerUiObj, hungerUiObjShadow, true);
        var now = Time.time;
        if (now > lastHungerTime + hungerInterval) UpdateHunger(1f);
        // Testing for equality works because UpdateHunger caps the points at exactly this maximum.
        if (hungerPoints == maxHungerPoints && now > lastStarveTime + starveInterval && hitPoints > 0f)
        {
            HealPlayer(starveDmgAmt, true);
            painFadeObj.SetActive(true);
            painFadeComponent!.FadeIn(PainColor, 0.75f);
            // HealPlayer takes hunger losses off without a death check, so it is made here.
            if (hitPoints < 1f) gameObject.SendMessage("Die");
            timeLastDamaged = now;
            lastStarveTime = now;
        }
    }

    /// <summary>
    /// Has its own stamps, so thirst and hunger hurt independently; with both full and the default
    /// values, the player loses 10 points every 3 seconds.
    /// </summary>
    private void Thirst()
    {
        if (!usePlayerThirst)
        {
            if (thirstUiObj is not null) ShowPair(thirstUiObj, thirstUiObjShadow, false);
            return;
        }
        ShowPair(thirstUiObj, thirstUiObjShadow, true);
        var now = Time.time;
        if (now > lastThirstTime + thirstInterval) UpdateThirst(1f);
        if (thirstPoints == maxThirstPoints && now > lastThirstDmgTime + thirstDmgInterval && hitPoints > 0f)
        {
            HealPlayer(thirstDmgAmt, true);
            painFadeObj.SetActive(true);
            painFadeComponent!.FadeIn(PainColor, 0.75f);
            if (hitPoints < 1f) Die();
            timeLastDamaged = now;
            lastThirstDmgTime = now;
        }
    }
}
