using Blackridge.Engine.Core;
using Blackridge.Engine.Runtime;

namespace Blackridge.Engine.Rendering;

/// <summary>
/// A view of the world. Cameras draw in order of <see cref="depth"/>; one that clears only depth
/// draws over the ones before it with its own field of view, as a weapon view does.
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView = 60f;

    /// <summary>
    /// The player's field-of-view setting as a factor on every world camera's vertical field (1 = as
    /// the scene sets it). Cameras that only clear depth, such as the weapon held in view, keep theirs.
    /// The vertical field is what the setting fixes, so a wider window sees more to the sides.
    /// </summary>
    public static float fieldOfViewScale { get; set; } = 1f;

    /// <summary>The vertical field of view this camera draws with, in degrees.</summary>
    public float renderFieldOfView =>
        clearFlags == CameraClearFlags.Depth ? fieldOfView : Math.Clamp(fieldOfView * fieldOfViewScale, 1f, 170f);
    public float nearClipPlane = 0.3f;
    public float farClipPlane = 1000f;
    public float depth;
    public CameraClearFlags clearFlags = CameraClearFlags.SolidColor;
    public Color backgroundColor = new(0.49f, 0.62f, 0.78f);

    /// <summary>Layers this camera draws.</summary>
    public int cullingMask = -1;

    /// <summary>The first enabled camera tagged "MainCamera".</summary>
    public static Camera? main
    {
        get
        {
            foreach (var c in RenderRegistry.Current.cameras)
                if (c.gameObject.CompareTag("MainCamera")) return c;
            return null;
        }
    }

    /// <summary>Enabled cameras in drawing order.</summary>
    public static Camera[] allCameras
    {
        get
        {
            var list = new List<Camera>();
            GetAllCameras(list);
            return list.ToArray();
        }
    }

    /// <summary>
    /// Fills <paramref name="into"/> with the enabled cameras in drawing order, without making
    /// garbage, for the renderer's every frame. Cameras of equal depth keep the order they were enabled in.
    /// </summary>
    public static void GetAllCameras(List<Camera> into)
    {
        into.Clear();
        into.AddRange(RenderRegistry.Current.cameras);
        StableSort.Sort(into, static (a, b) => a.depth.CompareTo(b.depth));
    }

    public int pixelWidth => Math.Max(1, Input.Input.State.screenWidth);

    public int pixelHeight => Math.Max(1, Input.Input.State.screenHeight);

    public float aspect => pixelWidth / (float)pixelHeight;

    public bool Draws(int layer) => (cullingMask & (1 << layer)) != 0;

    protected override void OnEnable() => RenderRegistry.Current.cameras.Add(this);

    protected override void OnDisable() => RenderRegistry.Current.cameras.Remove(this);

    /// <summary>Screen pixel (origin bottom-left) and distance in front of the camera for a world point.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var local = transform.InverseTransformPoint(world);
        if (MathF.Abs(local.Z) < 1e-6f) local.Z = 1e-6f;
        var f = 1f / MathF.Tan(renderFieldOfView * Maths.Mathf.Deg2Rad * 0.5f);
        var x = local.X * f / (aspect * local.Z);
        var y = local.Y * f / local.Z;
        return new Vector3((x * 0.5f + 0.5f) * pixelWidth, (y * 0.5f + 0.5f) * pixelHeight, local.Z);
    }

    /// <summary>A world point in viewport coordinates: 0…1 across and up the view, distance in front in Z.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var p = WorldToScreenPoint(world);
        return new Vector3(p.X / pixelWidth, p.Y / pixelHeight, p.Z);
    }

    /// <summary>The world ray through a screen pixel (origin bottom-left).</summary>
    public Physics.Ray ScreenPointToRay(Vector3 screen)
    {
        var f = MathF.Tan(renderFieldOfView * Maths.Mathf.Deg2Rad * 0.5f);
        var x = (screen.X / pixelWidth * 2f - 1f) * f * aspect;
        var y = (screen.Y / pixelHeight * 2f - 1f) * f;
        var dir = transform.TransformDirection(Vector3.Normalize(new Vector3(x, y, 1f)));
        return new Physics.Ray(transform.position, dir);
    }

    public Physics.Ray ViewportPointToRay(Vector3 viewport) =>
        ScreenPointToRay(new Vector3(viewport.X * pixelWidth, viewport.Y * pixelHeight, 0f));
}
