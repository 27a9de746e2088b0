/*
 * Turns the use button into actions on what the player looks at. Use records when the button goes
 * down and up, then either drops the backstab chance while the player is busy or lets Reach cast
 * its ray. Reach picks up or activates usable things on a tap, commands a friendly character on a
 * fresh press, and sends followers to a distant point when nothing is near. It also sets
 * canBackstab and switches the HUD's use button.
 */
using Blackridge.Game.Kits.FirstPerson;
using Blackridge.Game.Session;

namespace Blackridge.Game.Player;

public sealed partial class FPSPlayer
{
    /// <summary>The character layer: friendly characters to command, enemies to stab in the back.</summary>
    private const int CharacterLayer = FirstPersonLayers.Characters;

    // Use-button edges, the busy test, the reach ray and what it finds: a short tap picks up or
    // activates, a fresh press commands followers.
    private void Use(InputControl input)
    {
        var now = Time.time;
        if (input.useHold && !useState)
        {
            usePressTime = now;
            // Remembers what was in view when the press began, taken from fields filled earlier,
            // since this frame's reach ray has not run yet.
            objToPickup = hitInReach ? hit.collider : null;
            useState = true;
        }
        if (!input.useHold)
        {
            if (useState)
            {
                useReleaseTime = now;
                useState = false;
            }
            pressButtonUpState = false;
        }
        if (Busy(now))
        {
            canBackstab = false;
            if (crosshairTextureState) UpdateReticle(true);
        }
        else Reach(input, now);
        // Set last, so during Reach it still tells whether the button was up on the previous
        // frame; together with useHold that means a fresh press.
        pickUpBtnState = !input.useHold;
    }

    private bool Busy(float now)
    {
        var w = PlayerWeaponsComponent!.CurrentWeaponBehaviorComponent!;
        var walker = FPSWalkerComponent!;
        // Besides the plain busy states, running forwards or backwards blocks use, and so do the
        // 0.4 seconds after a sprint stops.
        return IronsightsComponent!.reloading || w.lastReload || PlayerWeaponsComponent.switching || walker.holdingObject
            || (walker.canRun && walker.inputY != 0f) || now <= walker.sprintStopTime + 0.4f;
    }

    private void Reach(InputControl input, float now)
    {
        var w = PlayerWeaponsComponent!.CurrentWeaponBehaviorComponent!;
        var cc = CameraControlComponent!;
        var cam = mainCamTransform!;
        // In third person the ray starts well ahead of the camera, so the camera's distance from
        // the player does not use up the reach.
        var (from, dir) = cc.thirdPersonActive
            ? (cam.position + cam.forward * (cc.zoomDistance + cc.currentDistance + 0.5f), cam.forward)
            : (cam.position, w.weaponLookDirection);
        hitInReach = Physics.Raycast(from, dir, out hit, reachDistance + FPSWalkerComponent!.playerHeightMod, rayMask);
        if (!hitInReach)
        {
            canBackstab = false;
            if (crosshairTextureState) UpdateReticle(true);
            // Followers take at most one move order per half second, and only towards something on
            // layer 0 within 500 units.
            if (now > moveCommandedTime + 0.5f)
            {
                var far = cc.thirdPersonActive ? (cam.position, cam.forward) : (cam.position, w.weaponLookDirection);
                if (Physics.Raycast(far.Item1, far.Item2, out hit2, 500f, rayMask) && hit2.collider.gameObject.layer == 0 && pickUpBtnState && input.useHold)
                {
                    NPCRegistryComponent!.MoveFolowingNpcs(hit2.point);
                    moveCommandedTime = now;
                    pickUpBtnState = false;
                }
            }
            HideUseButton();
            return;
        }
        var c = hit.collider;
        var o = c.gameObject;
        var brain = o.layer == CharacterLayer || o.layer == FirstPersonLayers.HitBox ? BrainOf(o) : null;
        // A character without CharacterDamage counts as having 0 hit points, so it cannot be
        // backstabbed.
        canBackstab = w.meleeSwingDelay > 0f && brain is not null && brain.playerIsBehind && (brain.GetComponent<CharacterDamage>()?.hitPoints ?? 0f) > 0f;
        if (o.CompareTag("Usable"))
        {
            var button = HudMenuListener.Instance?.btnUse;
            if (button is not null && !button.activeSelf) button.SetActive(true);
            // A press at 10.0 released at 10.2 acts on the following frame, when pickUpBtnState is
            // true again and 10.4 has not passed. The collider must be the one remembered at the
            // press.
            if (pickUpBtnState && usePressTime - useReleaseTime < 0.4f && now < usePressTime + 0.4f && objToPickup == c)
            {
                c.gameObject.SendMessageUpwards("PickUpItem", gameObject);
                c.gameObject.SendMessageUpwards("ActivateObject");
                pickUpBtnState = false;
                FPSWalkerComponent.cancelSprint = true;
                // Puts the 0.4 second window in the past, so one tap cannot act again on later
                // frames.
                usePressTime = -8f;
                objToPickup = null;
            }
            UpdateReticle(false);
            return;
        }
        HideUseButton();
        // Looking at something else within reach cancels the tap, even if the view returns to the
        // item in time.
        objToPickup = null;
        if (brain is not null)
        {
            AIComponent = brain;
            if (brain.factionNum == 1 && brain.followOnUse && brain.enabled)
            {
                UpdateReticle(false);
                if (pickUpBtnState && input.useHold)
                {
                    brain.CommandNPC();
                    pickUpBtnState = false;
                    FPSWalkerComponent.cancelSprint = true;
                }
            }
            else UpdateReticle(true);
        }
        else if (crosshairTextureState) UpdateReticle(true);
    }

    private static void HideUseButton()
    {
        var button = HudMenuListener.Instance?.btnUse;
        if (button is not null && button.activeSelf) button.SetActive(false);
    }

    // A character's brain, directly or named by the body part that was struck.
    private static AI? BrainOf(GameObject o) => o.GetComponent<AI>() ?? o.GetComponent<LocationDamage>()?.AIComponent ?? o.GetComponentInParent<AI>();
}
