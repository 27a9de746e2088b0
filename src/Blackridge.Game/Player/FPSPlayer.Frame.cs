/*
 * Runs the player's frame. Start gathers components from the player, the main camera, the camera's
 * parent and the weapon object, and sets the HUD to its opening state. Update takes the menu and
 * pause keys first, then steps vitals, zoom, crosshair, reload sign and the use button; LateUpdate
 * places the hit marker. The steps talk through fields: Zoom leaves zoomed and zoomStopTime for
 * the crosshair, and ReticleAlpha leaves reticleColor for UpdateReticle. Menu and pause both stop
 * play by setting the time scale to 0, each keeping the earlier scale in its own field.
 */
using Blackridge.Engine.Rendering;
using Blackridge.Engine.UI;
using Blackridge.Game.Behaviours;
using Blackridge.Game.Kits.FirstPerson;
using Blackridge.Game.Kits.PostFx;
using Blackridge.Game.Session;

namespace Blackridge.Game.Player;

public sealed partial class FPSPlayer
{
    protected override void Start()
    {
        if (removePrefabRoot)
        {
            // The children, this player among them, must leave the root before it is destroyed or
            // they would go with it. Child 0 is taken each time because every detachment shortens
            // the list.
            var root = transform.parent!;
            while (root.childCount > 0) root.GetChild(0).SetParent(null, true);
            Destroy(root.gameObject);
        }
        mainCamTransform = Camera.main!.transform;
        myTransform = transform;
        IronsightsComponent = GetComponent<Ironsights>();
        InputComponent = GetComponent<InputControl>();
        FPSWalkerComponent = GetComponent<FPSWalker>();
        WorldRecenterComponent = GetComponent<WorldRecenter>();
        MouseLookComponent = mainCamTransform.parent!.GetComponent<SmoothMouseLook>();
        CameraControlComponent = mainCamTransform.GetComponent<CameraControl>();
        // The weapon object is known only through the camera control, so that component has to be
        // found before the weapon components below.
        weaponObj = CameraControlComponent!.weaponObj;
        WeaponEffectsComponent = weaponObj.GetComponent<WeaponEffects>();
        PlayerWeaponsComponent = weaponObj.GetComponent<PlayerWeapons>();
        SetUpPainFlash();
        bleedBehaviorComponent = CameraControlComponent.GetComponent<BleedBehavior>();
        mobilePostProcessingComponent = CameraControlComponent.GetComponent<MobilePostProcessing>();
        BleedBehavior.minBloodAmount = 0f;
        MainMenuComponent = mainCamTransform.parent.GetComponent<MainMenu>();
        menuDisplayed = false;
        canvasObj.SetActive(true);
        NPCMgrObj = GameObject.Find("NPC Manager");
        NPCRegistryComponent = NPCMgrObj!.GetComponent<NPCRegistry>();
        aSources = GetComponents<Engine.Audio.AudioSource>();
        otherfx = aSources[0];
        hitmarkfx = aSources[1];
        otherfx.spatialBlend = 0f;
        hitmarkfx.spatialBlend = 0f;
        SetUpTime();
        usePressTime = 0f;
        // Together with a press time of 0 this gives a gap of 8 seconds, far over the 0.4 that
        // Reach accepts, so no tap is pending at the start.
        useReleaseTime = -8f;
        foreach (var (a, b) in IgnoredLayerPairs) Physics.IgnoreLayerCollision(a, b);
        levelLoadFadeRef = levelLoadFadeObj.GetComponent<LevelLoadFade>();
        levelLoadFadeRef!.LevelLoadFadeobj = levelLoadFadeObj;
        levelLoadFadeRef.fadeImage = levelLoadFadeObj.GetComponent<Image>()!;
        levelLoadFadeRef.FadeAndLoadLevel(Color.black, 1.5f, true);
        ShowPair(helpGuiObj, helpGuiObjShadow, showHelpText);
        hitmarkerUiImage = hitmarkerUiObj.GetComponent<Image>();
        hitmarkerUiRect = hitmarkerUiObj.GetComponent<RectTransform>();
        hitmarkerUiImage!.texture = hitmarkerReticle;
        hitmarkerUiImage.enabled = false;
        pickupReticleColor = pickupReticleColor.WithAlpha(0.95f);
        if (crosshairEnabled) hitmarkerUiImage.color = hitmarkerColor;
        else
        {
            reticleColor = reticleColor.WithAlpha(0f);
            hitmarkerUiImage.color = reticleColor;
        }
        SetUpReadouts();
        // A missing setting reads as 0, so the wave and warm-up readouts stay hidden unless game
        // type 2 was stored.
        var waves = Prefs.GetInt(StoredKeys.GameType, 0) == 2;
        waveUiObj?.SetActive(waves);
        waveUiObjShadow?.SetActive(waves);
        warmupUiObj?.SetActive(waves);
        warmupUiObjShadow?.SetActive(waves);
    }

    /// <summary>Layer pairs that never touch: the player against its weapons, pick-ups, characters, projectiles and ignored colliders.</summary>
    private static readonly (int, int)[] IgnoredLayerPairs = [(11, 12), (12, 12), (8, 2), (8, 13), (8, 12), (8, 11), (8, 10)];

    /// <summary>
    /// The order matters: ZoomDelay sets the limit Zoom compares with, Zoom settles zoomed before
    /// the crosshair steps read it, and ReticleAlpha sets the colour before Use may paint it.
    /// </summary>
    protected override void Update()
    {
        var input = inputControl!;
        MenuKey(input);
        if (input.pausePress && pauseHidesCursor)
        {
            if (Time.timeScale > 0f)
            {
                paused = true;
                // The running scale is kept rather than assumed to be 1, so a pause during half
                // speed comes back at 0.5.
                pauseTime = Time.timeScale;
                Time.timeScale = 0f;
            }
            else Resume();
        }
        VitalsStep();
        ZoomDelay();
        Zoom(input);
        if (hitmarkerUiImage is not null) UpdateHitmarker();
        CrosshairVisibility();
        ReloadIndicator();
        ReticleAlpha();
        Use(input);
    }

    /// <summary>Ends a pause: the time scale the pause saved comes back.</summary>
    public void Resume()
    {
        Time.timeScale = pauseTime;
        paused = false;
    }

    private void MenuKey(InputControl input)
    {
        var menu = MainMenuComponent;
        if (!input.menuPress || menu is null || !menu.useMainMenu) return;
        ToggleMenu();
    }

    /// <summary>Opens or closes the in-game menu, saving the time scale on opening and giving it back on closing.</summary>
    public void ToggleMenu()
    {
        var menu = MainMenuComponent!;
        if (menuDisplayed)
        {
            menu.enabled = false;
            paused = false;
            menuDisplayed = false;
        }
        else
        {
            menu.enabled = true;
            menuDisplayed = true;
        }
        // Opening at scale 1 stores 1 in menuTime and stops time; closing then finds the scale at
        // 0 with paused cleared, and puts the 1 back. Opened over a pause, the menu leaves time
        // stopped and menuTime untouched.
        if (Time.timeScale > 0f)
        {
            if (!paused) menuTime = Time.timeScale;
            Time.timeScale = 0f;
        }
        else Time.timeScale = paused ? 0f : menuTime;
    }

    /// <summary>
    /// Sets how long a press must last for its release to end the zoom. At 0 practically every
    /// release does, at 999 practically none, and at 0.4 a tap leaves the zoom as the press set it
    /// while a longer hold ends it.
    /// </summary>
    private void ZoomDelay()
    {
        switch (IronsightsComponent!.zoomMode)
        {
            case ZoomMode.Hold:
                zoomDelay = 0f;
                break;
            case ZoomMode.Toggle:
                zoomDelay = 999f;
                break;
            case ZoomMode.Both:
                zoomDelay = 0.4f;
                break;
        }
    }

    private void Zoom(InputControl input)
    {
        var w = PlayerWeaponsComponent!.CurrentWeaponBehaviorComponent!;
        var walker = FPSWalkerComponent!;
        var now = Time.time;
        // Time.time runs at the time scale, so the limit is scaled too and stays the same in real
        // seconds: 0.4 at half speed is 0.2 of game time.
        var s = Time.timeScale;
        if (input.zoomHold && w.canZoom && !blockState && !IronsightsComponent!.reloading && !walker.proneMove && !walker.hideWeapon)
        {
            // Acts once per press, on its first frame. With ZoomMode.Both, a press at 10.0 zooms
            // in, a release at 10.2 keeps it, and the next press flips it off.
            if (!zoomStartState)
            {
                zoomStart = now;
                zoomStartState = true;
                zoomEndState = false;
                if (zoomEnd - now < zoomDelay * s) zoomed = !zoomed;
            }
        }
        else
        {
            // A block outlasts the press it was set in: the button must come up before zooming is
            // possible again.
            if (!input.zoomHold) blockState = false;
            // Also reached with the button still down, for instance when a reload starts, and
            // handled like a release. Once the obstacle is gone, the held button counts as a new
            // press and flips the zoom.
            if (!zoomEndState)
            {
                zoomEnd = now;
                zoomEndState = true;
                zoomStartState = false;
                if (now - zoomStart > zoomDelay * s) zoomed = false;
            }
        }
        // Moving while prone ends the zoom in all modes, whatever the length of the press.
        if (walker.proneMove)
        {
            zoomEndState = true;
            zoomStartState = false;
            zoomed = false;
            // zoomBtnState marks that the end of this zoom has been stamped, so zoomStopTime keeps
            // the first moment instead of moving on each frame.
            if (!zoomBtnState)
            {
                zoomStopTime = now;
                zoomBtnState = true;
            }
        }
        else if (zoomed) zoomBtnState = false;
        else if (!zoomBtnState)
        {
            zoomStopTime = now;
            zoomBtnState = true;
        }
    }

    private void CrosshairVisibility()
    {
        var w = PlayerWeaponsComponent!.CurrentWeaponBehaviorComponent!;
        var reloading = IronsightsComponent!.reloading;
        var now = Time.time;
        // Third person allows the crosshair even during a reload or zoom. In first person a reload
        // rules it out, and a zoom does unless the weapon shows a zoomed crosshair or dead-zone
        // aiming applies.
        if ((!reloading && (!zoomed || (dzAiming && !w.zoomIsBlock) || w.showZoomedCrosshair)) || CameraControlComponent!.thirdPersonActive)
        {
            // A weapon that reloads less than a full clip at a time also waits for its last reload
            // step to run out. The 0.2 seconds hold the crosshair back just after a zoom ends.
            if ((w.bulletsPerClip == w.bulletsToReload || w.reloadLastStartTime + w.reloadLastTime < now) && now > zoomStopTime + 0.2f && !crosshairVisibleState)
            {
                SetCrosshair(true);
            }
        }
        else if ((w.meleeSwingDelay == 0f || w.zoomIsBlock) && !w.unarmed && crosshairVisibleState)
        {
            SetCrosshair(false);
        }
    }

    /// <summary>
    /// Changes the images and the flag together; CrosshairVisibility relies on the flag to touch
    /// the images only on a change.
    /// </summary>
    private void SetCrosshair(bool visible)
    {
        foreach (var image in crosshairUiImage) image.enabled = visible;
        crosshairVisibleState = visible;
    }

    private void ReloadIndicator()
    {
        if (IronsightsComponent!.reloading)
        {
            // Written before the object is switched on, so the cooldown already has this weapon's
            // reload time. The first child must carry the Cooldown.
            reload.transform.GetChild(0).GetComponent<Cooldown>()!.waitTime = PlayerWeaponsComponent!.CurrentWeaponBehaviorComponent!.reloadTime;
            if (!reload.activeSelf) reload.SetActive(true);
        }
        else if (reload.activeSelf) reload.SetActive(false);
    }

    private void ReticleAlpha()
    {
        var w = PlayerWeaponsComponent!.CurrentWeaponBehaviorComponent!;
        float alpha;
        // A disabled crosshair, or a weapon without an aiming crosshair, overrides all the view
        // cases below.
        if (!crosshairEnabled || !w.showAimingCrosshair) alpha = 0f;
        else if (WeaponPivotComponent!.deadzoneZooming)
        {
            alpha = CameraControlComponent!.thirdPersonActive ? initialReticleColor.a
                : zoomed ? 1f
                : WeaponPivotComponent.swayLeadingMode ? initialReticleColor.a : 0f;
        }
        else alpha = WeaponPivotComponent.deadzoneLooking ? 1f : initialReticleColor.a;
        // Only the field changes here; the crosshair images take the colour when
        // UpdateReticle(true) runs.
        reticleColor = reticleColor.WithAlpha(alpha);
    }

    private void UpdateHitmarker()
    {
        // The marker stays for 0.3 seconds after the latest hit. Hits at 5.0 and 5.2 play one
        // sound and hide it after 5.5, because hitMarkerState is cleared only once the window has
        // passed.
        if (Time.time < hitTime + 0.3f)
        {
            var w = WeaponBehaviorComponent;
            if (!hitMarkerState && w is not null && w.meleeSwingDelay == 0f && !w.meleeActive)
            {
                hitmarkerUiImage!.enabled = true;
                hitmarkfx!.PlayOneShot(hitMarker, 1f);
                hitMarkerState = true;
            }
        }
        else
        {
            hitMarkerState = false;
            hitmarkerUiImage!.enabled = false;
        }
    }

    /// <summary>True: colour the crosshair with the reticle colour; false: the pick-up state, nothing visible changes.</summary>
    public void UpdateReticle(bool reticleType)
    {
        if (!reticleType)
        {
            // Use tests this flag to repaint the crosshair once when a pick-up leaves view.
            crosshairTextureState = true;
            return;
        }
        foreach (var image in crosshairUiImage) image.color = reticleColor;
        crosshairTextureState = false;
    }

    public void UpdateAmmoUIComponent()
    {
        ammoUiObj = GameObject.FindWithTag("AmmoUIComponent");
        Log.Error("Ammo UI   " + ammoUiObj);
    }

    protected override void LateUpdate()
    {
        var w = WeaponBehaviorComponent;
        var cam = Camera.main;
        if ((MouseLookComponent is { dzAiming: true } || raycastCrosshair) && w is not null && !w.unarmed && cam is not null)
        {
            // The aimed point is projected to the screen; with no hit within 100 units, a point
            // 200 units ahead of the weapon stands in. This ray fills the same hit field that Use
            // reads.
            if (Physics.Raycast(mainCamTransform!.position, w.weaponLookDirection, out hit, 100f, rayMask)) camCrosshairPos = cam.WorldToViewportPoint(hit.point);
            else camCrosshairPos = cam.WorldToViewportPoint(w.origin + WeaponPivotComponent!.childTransform.forward * 200f);
        }
        else camCrosshairPos = new Vector3(0.5f, 0.5f, 0f);
        if (hitmarkerUiRect is null) return;
        // Equal anchors pin the marker to one point given as fractions of its parent, so 0.5, 0.5
        // is the middle.
        hitmarkerUiRect.anchorMin = new Vector2(camCrosshairPos.X, camCrosshairPos.Y);
        hitmarkerUiRect.anchorMax = hitmarkerUiRect.anchorMin;
        hitmarkerColor = hitmarkerColor.WithAlpha(0.7f);
        hitmarkerUiImage!.color = hitmarkerColor;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("wavetrigger")) Destroy(other.gameObject);
        // Keeps the transform itself, not a copy of its position, so its readers depend on the
        // checkpoint object staying alive.
        if (other.CompareTag("Checkpoint")) Constants.lastObjectivePosition = other.transform;
        if (other.CompareTag("ShotInDarkTrigger")) Constants.sceneToLoad = 2;
        if (other.CompareTag("ShotInDarkTriggerLobbyExit")) Constants.sceneToLoad = 3;
    }
}
