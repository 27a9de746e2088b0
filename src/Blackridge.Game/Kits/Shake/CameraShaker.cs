namespace Blackridge.Game.Kits.Shake;

/// <summary>
/// Shakes the camera it sits on. It owns the camera's local offset, so put it on a camera whose
/// parent does the looking; each frame after every update it sets the sum of the running shakes.
/// </summary>
public sealed class CameraShaker : Behaviour
{
    private readonly List<IShake> shakes = new(8);

    /// <summary>The shaker of the scene, set when it wakes.</summary>
    public static CameraShaker? Instance { get; private set; }

    /// <summary>Local position and rotation the camera rests at.</summary>
    public Vector3 restPosition;

    public Vector3 restEuler;

    public int activeShakes => shakes.Count;

    protected override void Awake()
    {
        Instance = this;
        restPosition = transform.localPosition;
        restEuler = transform.localEulerAngles;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Hands a shake to the scene's shaker; nothing happens when the scene has none.</summary>
    public static void Shake(IShake shake)
    {
        if (Instance) Instance!.Add(shake);
    }

    public void Add(IShake shake) => shakes.Add(shake);

    protected override void LateUpdate()
    {
        var position = Vector3.Zero;
        var rotation = Vector3.Zero;
        var at = transform.position;
        for (var i = shakes.Count - 1; i >= 0; i--)
        {
            shakes[i].Update(Time.deltaTime, at, out var p, out var r);
            position += p;
            rotation += r;
            if (shakes[i].IsFinished) shakes.RemoveAt(i);
        }
        transform.localPosition = restPosition + position;
        transform.localEulerAngles = restEuler + rotation;
    }
}
