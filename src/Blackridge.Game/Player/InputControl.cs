/*
 * Polls the touch layer in Update and leaves the results in public fields until the next poll.
 * Direction buttons come first, then the crosshair, the combined axes, the triggers, the pad and
 * the plain buttons. Sprint is not polled: lockSprint sets sprintHold and cancelLock clears it,
 * and the crosshair code reads it in between. crossHairPlayed is shared by Update and Crosshair so
 * that one opening restarts the tweens once. While the player is missing or restarting, polling
 * stops and fireHold is forced off.
 */
using Blackridge.Engine.Rendering;
using Blackridge.Engine.Runtime;
using Blackridge.Engine.UI;
using Blackridge.Game.Kits.Touch;
using Blackridge.Game.Kits.Tween;

namespace Blackridge.Game.Player;

/// <summary>
/// Turns the touch-controls layer's named buttons and axes into one set of per-frame flags and
/// values that every player-side component reads instead of asking for input itself. Also opens
/// and closes the crosshair's arms, and handles the on-screen sprint lock.
/// </summary>
public sealed class InputControl : Behaviour
{
    /// <summary>The last created input component; the weapon writes <see cref="hittingEnemy"/> through it.</summary>
    public static InputControl? _instance;

    /// <summary>
    /// A static reference outlives the component it points to, so it is dropped on the engine's
    /// process reset. The static constructor runs once per type, so there is just one subscription.
    /// </summary>
    static InputControl() => EngineLoop.processReset += () => _instance = null;

    public FPSPlayer? FPSPlayerComponent;
    public GameObject? lockSpint;
    public GameObject? originalJoy;
    public GameObject? fakeJoy;

    /// <summary>
    /// For the buttons that Buttons reads, Hold stays true while the button is down, Press is true
    /// only on the frame it goes down, and usePressUp only on the frame it is released.
    /// </summary>
    public bool fireHold, firePress, reloadPress, fireModePress, jumpHold, jumpPress, crouchHold, proneHold, sprintHold;
    public bool zoomHold, zoomPress, leanLeftHold, leanRightHold, useHold, usePress, usePressUp;
    public bool toggleCameraHold, toggleCameraDown, grenadeHold, deadzonePress, meleePress, flashlightPress;
    public bool holsterPress, dropPress, bulletTimePress;
    public bool moveHold, movePress, throwHold;
    public bool helpPress, menuPress, pausePress, selectNextPress, selectPrevPress, selectGrenPress;
    public bool selectWeap1Press, selectWeap2Press, selectWeap3Press, selectWeap4Press, selectWeap5Press;
    public bool selectWeap6Press, selectWeap7Press, selectWeap8Press, selectWeap9Press, selectWeap0Press;

    public float mouseWheel;
    public bool leftHold, rightHold, forwardHold, backHold;
    public float moveXButton, moveYButton;
    /// <summary>
    /// The share of stick travel that is ignored. It must stay below 1, because DeadZone divides by
    /// 1 minus this value.
    /// </summary>
    public float deadzone = 0.2f;
    public Vector2 moveInput;
    public Vector2 lookInput;
    public float moveX, moveY;
    public float lookX, lookY;

    public bool xboxDpadLeftHold, xboxDpadRightHold, xboxDpadUpHold, xboxDpadDownHold;
    public bool xboxDpadLeftPress, xboxDpadRightPress, xboxDpadUpPress, xboxDpadDownPress;
    /// <summary>
    /// Pad's memory between frames: true once the current push in that direction has given its
    /// press.
    /// </summary>
    public bool xbdpLstate, xbdpRstate, xbdpUstate, xbdpDstate;

    public bool upPointer;
    public GameObject[] crossHair = [];
    public GameObject? circle;
    public bool green;
    /// <summary>
    /// True from the moment the arms open until they are sent back, so holding the stick does not
    /// restart the tweens every frame.
    /// </summary>
    public bool crossHairPlayed;
    /// <summary>
    /// Keeps the arms from closing while true, and opens them even when the player stands still.
    /// </summary>
    public bool hittingEnemy;

    protected override void Awake() => _instance = this;

    protected override void Start() => FPSPlayerComponent = GetComponent<FPSPlayer>();

    protected override void Update()
    {
        // Without clearing fireHold, a button held at the moment of the restart would go on
        // counting as held.
        if (FPSPlayerComponent is null || FPSPlayerComponent.restarting)
        {
            fireHold = false;
            return;
        }

        leftHold = TouchControls.GetButton("Left");
        rightHold = TouchControls.GetButton("Right");
        forwardHold = TouchControls.GetButton("Forward");
        backHold = TouchControls.GetButton("Back");
        // Opposite buttons cancel out: left and right together give 0, as does neither.
        moveXButton = leftHold && !rightHold ? -1f : rightHold && !leftHold ? 1f : 0f;
        moveYButton = forwardHold && !backHold ? 1f : backHold && !forwardHold ? -1f : 0f;

        // Gets the axis before the dead zone is applied, so the slightest push forward or back
        // opens the arms, while a purely sideways push does not.
        Crosshair(TouchControls.GetAxis("Joystick Move Y"));
        // Covers a locked sprint with the stick at rest. Crosshair does nothing in that case,
        // because its branches for a resting stick require sprintHold to be off.
        if (sprintHold && !crossHairPlayed)
        {
            foreach (var arm in crossHair)
            {
                Restart(arm);
                Restart(circle);
                Paint(arm, Color.green);
            }
            green = true;
            crossHairPlayed = true;
        }

        // Both axes go in as one vector, which makes the dead zone round: 0.15 on each axis has a
        // length of about 0.21 and passes a limit of 0.2, though each alone would not.
        moveInput = DeadZone(new Vector2(TouchControls.GetAxis("Joystick Move X"), TouchControls.GetAxis("Joystick Move Y")), deadzone);
        // The curve comes before the dead zone. At 60 frames a second a push of 0.4 becomes 0.16
        // and is dropped, while 0.5 becomes 0.25 and passes.
        lookInput = DeadZone(new Vector2(AccelerateInput(TouchControls.GetAxis("Joystick Look X")), AccelerateInput(TouchControls.GetAxis("Joystick Look Y"))), deadzone);
        // Buttons and stick add up, and the clamp keeps a full stick plus a held button at 1. The
        // look values below are left unclamped, so a fast mouse movement keeps its full size.
        moveX = Math.Clamp(moveXButton + moveInput.X, -1f, 1f);
        moveY = Math.Clamp(moveYButton + moveInput.Y, -1f, 1f);
        lookX = TouchControls.GetAxisRaw("Mouse X") + lookInput.X;
        lookY = TouchControls.GetAxisRaw("Mouse Y") + lookInput.Y;

        // A trigger has to pass 0.1 before it counts, so a small resting value does not fire.
        // Trigger and button are joined here, which is why Buttons does not set these two holds.
        fireHold = TouchControls.GetAxisRaw("Xbox R Trigger") > 0.1f || TouchControls.GetButton("Fire");
        zoomHold = TouchControls.GetAxisRaw("Xbox L Trigger") > 0.1f || TouchControls.GetButton("Zoom");

        // The positive direction comes first in each pair, right here and up in the next call;
        // swapping a pair would reverse the pad.
        Pad(TouchControls.GetAxis("Xbox Dpad X"), ref xboxDpadRightHold, ref xboxDpadLeftHold, ref xboxDpadRightPress, ref xboxDpadLeftPress, ref xbdpRstate, ref xbdpLstate);
        Pad(TouchControls.GetAxis("Xbox Dpad Y"), ref xboxDpadUpHold, ref xboxDpadDownHold, ref xboxDpadUpPress, ref xboxDpadDownPress, ref xbdpUstate, ref xbdpDstate);
        mouseWheel = TouchControls.GetAxis("Mouse Scroll Wheel");
        Buttons();
    }

    /// <summary>
    /// A moving stick opens the arms once. At rest, with no sprint and no enemy being hit, they
    /// close and the flag is cleared for the next opening. At rest on an enemy they open once and
    /// keep their current colour.
    /// </summary>
    private void Crosshair(float y)
    {
        if (y != 0f)
        {
            if (crossHairPlayed) return;
            foreach (var arm in crossHair)
            {
                Restart(arm);
                Paint(arm, Color.green);
                Restart(circle);
            }
            green = true;
            crossHairPlayed = true;
        }
        else if (!sprintHold && !hittingEnemy)
        {
            foreach (var arm in crossHair)
            {
                Reverse(arm);
                Reverse(circle);
                green = false;
                Paint(arm, Color.green);
            }
            crossHairPlayed = false;
        }
        else if (!sprintHold && !crossHairPlayed)
        {
            foreach (var arm in crossHair)
            {
                Restart(arm);
                Restart(circle);
            }
            crossHairPlayed = true;
        }
    }

    /// <summary>
    /// The object must exist and carry a Tween; a missing arm or circle throws here.
    /// </summary>
    private static void Restart(GameObject? o) => o!.GetComponent<Tween>()!.Restart();

    private static void Reverse(GameObject? o) => o!.GetComponent<Tween>()!.PlayReverse();

    private static void Paint(GameObject arm, Color colour) => arm.GetComponent<Image>()!.color = colour;

    // A held direction presses once; pushing straight to the other side presses that side at once.
    private static void Pad(float a, ref bool posHold, ref bool negHold, ref bool posPress, ref bool negPress, ref bool posState, ref bool negState)
    {
        // Holding right from rest: the first frame sets posPress and posState, and the second
        // finds posState set and drops posPress while posHold stays true.
        if (a > 0f)
        {
            negHold = false;
            posHold = true;
            negState = false;
            if (posState) posPress = false;
            else
            {
                posPress = true;
                posState = true;
            }
        }
        else if (a < 0f)
        {
            posHold = false;
            negHold = true;
            posState = false;
            if (negState) negPress = false;
            else
            {
                negPress = true;
                negState = true;
            }
        }
        else
        {
            // Returning to the centre clears both memories, so the next push in either direction
            // counts as a new press.
            posHold = negHold = posPress = negPress = posState = negState = false;
        }
    }

    /// <summary>
    /// The strings must match the names the touch layer knows. GetButton reports a held button,
    /// GetButtonDown the frame it goes down and GetButtonUp the frame it is released.
    /// </summary>
    private void Buttons()
    {
        firePress = TouchControls.GetButtonDown("Fire");
        reloadPress = TouchControls.GetButtonDown("Reload");
        fireModePress = TouchControls.GetButtonDown("Fire Mode");
        jumpHold = TouchControls.GetButton("Jump");
        jumpPress = TouchControls.GetButtonDown("Jump");
        crouchHold = TouchControls.GetButton("Crouch");
        proneHold = TouchControls.GetButton("Prone");
        zoomPress = TouchControls.GetButtonDown("Zoom");
        leanLeftHold = TouchControls.GetButton("Lean Left");
        leanRightHold = TouchControls.GetButton("Lean Right");
        useHold = TouchControls.GetButton("Use");
        usePress = TouchControls.GetButtonDown("Use");
        usePressUp = TouchControls.GetButtonUp("Use");
        toggleCameraHold = TouchControls.GetButton("Toggle Camera");
        toggleCameraDown = TouchControls.GetButtonDown("Toggle Camera");
        grenadeHold = TouchControls.GetButton("Throw Grenade");
        deadzonePress = TouchControls.GetButtonDown("Toggle Deadzone Aiming");
        meleePress = TouchControls.GetButtonDown("Melee Attack");
        flashlightPress = TouchControls.GetButtonDown("Toggle Flashlight");
        holsterPress = TouchControls.GetButtonDown("Holster Weapon");
        dropPress = TouchControls.GetButtonDown("Drop Weapon");
        bulletTimePress = TouchControls.GetButtonDown("Bullet Time");
        helpPress = TouchControls.GetButtonDown("Help");
        menuPress = TouchControls.GetButtonDown("Main Menu");
        pausePress = TouchControls.GetButtonDown("Pause");
        selectNextPress = TouchControls.GetButtonDown("Select Next Weapon");
        selectPrevPress = TouchControls.GetButtonDown("Select Previous Weapon");
        selectGrenPress = TouchControls.GetButtonDown("Select Next Grenade");
        selectWeap1Press = TouchControls.GetButtonDown("Select Weapon 1");
        selectWeap2Press = TouchControls.GetButtonDown("Select Weapon 2");
        selectWeap3Press = TouchControls.GetButtonDown("Select Weapon 3");
        selectWeap4Press = TouchControls.GetButtonDown("Select Weapon 4");
        selectWeap5Press = TouchControls.GetButtonDown("Select Weapon 5");
        selectWeap6Press = TouchControls.GetButtonDown("Select Weapon 6");
        selectWeap7Press = TouchControls.GetButtonDown("Select Weapon 7");
        selectWeap8Press = TouchControls.GetButtonDown("Select Weapon 8");
        selectWeap9Press = TouchControls.GetButtonDown("Select Weapon 9");
        selectWeap0Press = TouchControls.GetButtonDown("Select Weapon 0");
    }

    /// <summary>Shrinks a stick's dead zone to nothing and stretches the rest back to full deflection.</summary>
    public static Vector2 DeadZone(Vector2 v, float d)
    {
        // Works on the length, so the direction is kept. With d at 0.2, a length of 0.6 becomes
        // (0.6 - 0.2) / 0.8 = 0.5, and full deflection stays 1, so there is no jump at the edge of
        // the zone.
        var m = v.Length();
        // The second test matters when d is 0: a centred stick would otherwise divide 0 by 0.
        if (m < d || m <= 0f) return Vector2.Zero;
        return v / m * ((m - d) / (1f - d));
    }

    /// <summary>The look stick's curve: v·|v|, scaled so full deflection turns 1 per frame at 60 frames a second.</summary>
    private static float AccelerateInput(float v) => v * 0.125f * (MathF.Abs(v) * 8f) * Time.smoothDeltaTime * 60f;

    /// <summary>
    /// Sprint then lasts without a finger on the screen, because Update never writes sprintHold;
    /// only cancelLock ends it.
    /// </summary>
    public void lockSprint()
    {
        sprintHold = true;
        fakeJoy!.SetActive(true);
    }

    public void upLock() => upPointer = true;

    /// <summary>
    /// Hides the lock button but leaves sprintHold alone, so a sprint that is already locked goes
    /// on.
    /// </summary>
    public void uppointer()
    {
        upPointer = false;
        lockSpint!.SetActive(false);
    }

    /// <summary>
    /// Undoes lockSprint and clears the pointer flag. With sprintHold off, the next Update closes
    /// the arms if the stick is at rest and no enemy is being hit.
    /// </summary>
    public void cancelLock()
    {
        sprintHold = false;
        upPointer = false;
        fakeJoy!.SetActive(false);
    }
}
