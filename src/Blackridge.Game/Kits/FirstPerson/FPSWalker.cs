using Blackridge.Engine.Audio;
using Blackridge.Game.Player;

namespace Blackridge.Game.Kits.FirstPerson;

/// <summary>
/// The first-person walker: walks, sprints, crouches, goes prone, jumps and leans on a character
/// controller; lands with a dip and, from high enough, a hurt; bobs the head and steps audibly.
/// Reads its input from the player's input component, never from the device.
/// </summary>
public sealed class FPSWalker : Behaviour
{
    public float walkSpeed = 4.2f;
    public float sprintSpeed = 7f;
    public float crouchSpeed = 2.1f;
    public float proneSpeed = 1f;
    public float jumpSpeed = 4.6f;
    public float gravity = 16f;

    /// <summary>How quickly the body reaches its speed, in units per second squared.</summary>
    public float acceleration = 40f;

    public float standEyeHeight = 1.65f;
    public float crouchEyeHeight = 1.05f;
    public float proneEyeHeight = 0.45f;

    /// <summary>Landing faster than this hurts, by <see cref="fallDamageMultiplier"/> per unit per second beyond it.</summary>
    public float fallDamageThreshold = 13f;
    public float fallDamageMultiplier = 6f;

    public float leanDistance = 0.45f;
    public float leanAngle = 12f;
    public float bobAmount = 0.045f;

    /// <summary>Distance walked between footsteps.</summary>
    public float strideLength = 1.9f;

    /// <summary>The camera's parent, raised and lowered with the stance.</summary>
    public Transform? cameraPivot;

    /// <summary>The camera itself, bobbed and leaned.</summary>
    public Transform? cameraTransform;

    public AudioSource? footsteps;
    public AudioClip[] footstepClips = [];
    public AudioClip? landClip;
    public AudioClip? jumpClip;

    /// <summary>Movement input this frame, each −1…1; the player zeroes it on death and restart.</summary>
    public float inputX;
    public float inputY;

    /// <summary>Asks the walker to stop sprinting (a pick-up, a death).</summary>
    public bool cancelSprint;

    /// <summary>Multiplies every speed (slow motion raises it so the player keeps pace).</summary>
    public float moveSpeedMult = 1f;

    public bool holdingBreath;
    public bool drowning;
    public bool holdingObject;
    public bool hideWeapon;

    public bool sprintActive { get; private set; }

    public bool crouched { get; private set; }

    public bool proneMove { get; private set; }

    /// <summary>True while sprinting: the weapon is lowered and cannot fire.</summary>
    public bool canRun => sprintActive;

    /// <summary>Game time the last sprint ended.</summary>
    public float sprintStopTime { get; private set; } = -10f;

    /// <summary>Eye height against standing, added to the use reach.</summary>
    public float playerHeightMod { get; private set; }

    public bool grounded { get; private set; } = true;

    /// <summary>Speed of the last landing, for the dip and tests.</summary>
    public float lastLandingSpeed { get; private set; }

    private CharacterController? body;
    private InputControl? input;
    private FPSPlayer? player;
    private Vector3 velocity;
    private float eyeHeight;
    private float lean;
    private float bobPhase;
    private float landDip;
    private float strideLeft;
    private int stepIndex;

    protected override void Awake()
    {
        body = GetComponent<CharacterController>();
        input = GetComponent<InputControl>();
        player = GetComponent<FPSPlayer>();
        eyeHeight = standEyeHeight;
        strideLeft = strideLength * 0.5f;
    }

    protected override void Update()
    {
        var dt = Time.deltaTime;
        if (body is null || dt <= 0f) return;
        ReadInput();
        Stance(dt);
        Walk(dt);
        Pose(dt);
    }

    private void ReadInput()
    {
        var alive = player is null || (player.hitPoints >= 1f && !player.restarting);
        if (input is null || !alive)
        {
            inputX = inputY = 0f;
            sprintActive = false;
            return;
        }
        inputX = input.moveX;
        inputY = input.moveY;
        crouched = input.crouchHold && !input.proneHold;
        proneMove = input.proneHold;
        if (!input.sprintHold) cancelSprint = false;
        var wantSprint = input.sprintHold && !cancelSprint && inputY > 0.2f && !crouched && !proneMove && !(player?.zoomed ?? false);
        if (sprintActive && !wantSprint) sprintStopTime = Time.time;
        sprintActive = wantSprint;
        if (input.jumpPress && grounded && !proneMove)
        {
            if (crouched) return;
            velocity.Y = jumpSpeed;
            grounded = false;
            if (jumpClip is not null) footsteps?.PlayOneShot(jumpClip, 0.7f);
        }
    }

    private void Stance(float dt)
    {
        var wanted = proneMove ? proneEyeHeight : crouched ? crouchEyeHeight : standEyeHeight;
        eyeHeight = Mathf.MoveTowards(eyeHeight, wanted, 4f * dt);
        playerHeightMod = eyeHeight - standEyeHeight;
        var height = MathF.Max(0.6f, eyeHeight + 0.15f);
        body!.height = height;
        body.center = new Vector3(0f, height * 0.5f, 0f);
    }

    private void Walk(float dt)
    {
        var speed = (sprintActive ? sprintSpeed : proneMove ? proneSpeed : crouched ? crouchSpeed : walkSpeed) * moveSpeedMult;
        var wish = transform.right * inputX + transform.forward * inputY;
        wish.Y = 0f;
        if (wish.LengthSquared() > 1f) wish = Vector3.Normalize(wish);
        var flat = new Vector3(velocity.X, 0f, velocity.Z);
        var control = grounded ? 1f : 0.3f;
        flat = Vectors.MoveTowards(flat, wish * speed, acceleration * control * moveSpeedMult * dt);
        var fall = velocity.Y - gravity * dt;
        var wasGrounded = grounded;
        var flags = body!.Move(new Vector3(flat.X, fall, flat.Z) * dt);
        grounded = (flags & CollisionFlags.Below) != 0;
        if ((flags & CollisionFlags.Above) != 0 && fall > 0f) fall = 0f;
        if (grounded)
        {
            if (!wasGrounded && fall < -2f) Land(-fall);
            fall = -1f;
        }
        velocity = new Vector3(flat.X, fall, flat.Z);
        Steps(flat.Length() * dt);
    }

    private void Land(float speed)
    {
        lastLandingSpeed = speed;
        landDip = MathF.Min(0.25f, speed * 0.02f);
        if (landClip is not null) footsteps?.PlayOneShot(landClip, Mathf.Clamp01(speed / 10f));
        if (speed > fallDamageThreshold && player is not null)
            player.ApplyDamage((speed - fallDamageThreshold) * fallDamageMultiplier, null, false);
    }

    private void Steps(float moved)
    {
        if (!grounded || moved <= 0f)
        {
            bobPhase = Mathf.MoveTowards(bobPhase, MathF.Round(bobPhase / MathF.PI) * MathF.PI, 0.1f);
            return;
        }
        bobPhase += moved / strideLength * MathF.PI;
        strideLeft -= moved;
        if (strideLeft > 0f) return;
        strideLeft += strideLength;
        if (footstepClips.Length == 0 || footsteps is null) return;
        stepIndex = (stepIndex + 1) % footstepClips.Length;
        footsteps.PlayOneShot(footstepClips[stepIndex], sprintActive ? 0.7f : crouched || proneMove ? 0.2f : 0.45f);
    }

    private void Pose(float dt)
    {
        var leanWanted = input is null || proneMove ? 0f : (input.leanRightHold ? 1f : 0f) - (input.leanLeftHold ? 1f : 0f);
        lean = Mathf.MoveTowards(lean, leanWanted, 5f * dt);
        landDip = Mathf.MoveTowards(landDip, 0f, 0.8f * dt);
        var bob = bobAmount * (sprintActive ? 1.6f : 1f);
        if (cameraPivot is not null) cameraPivot.localPosition = new Vector3(0f, eyeHeight - landDip, 0f);
        if (cameraTransform is not null)
        {
            cameraTransform.localPosition = new Vector3(lean * leanDistance + MathF.Cos(bobPhase) * bob * 0.5f, MathF.Abs(MathF.Sin(bobPhase)) * bob, 0f);
            cameraTransform.localRotation = Rotations.Euler(0f, 0f, -lean * leanAngle);
        }
    }
}
