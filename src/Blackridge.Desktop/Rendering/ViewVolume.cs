using EngineCamera = Blackridge.Engine.Rendering.Camera;

namespace Blackridge.Desktop.Rendering;

/// <summary>A camera's view pyramid, to skip objects whose bounding sphere lies wholly outside it.</summary>
internal readonly struct ViewVolume
{
    private readonly Vector3 eye, right, up, forward;
    private readonly float near, far, cosH, sinH, cosV, sinV;

    public ViewVolume(EngineCamera cam, float aspect)
    {
        var t = cam.transform;
        eye = t.position;
        right = t.right;
        up = t.up;
        forward = t.forward;
        near = cam.nearClipPlane;
        far = cam.farClipPlane;
        var halfV = cam.renderFieldOfView * 0.5f * MathF.PI / 180f;
        var halfH = MathF.Atan(MathF.Tan(halfV) * aspect);
        (sinV, cosV) = MathF.SinCos(halfV);
        (sinH, cosH) = MathF.SinCos(halfH);
    }

    /// <summary>Whether a mesh of this radius, placed by this local-to-world matrix, may show.</summary>
    public bool Sees(in Matrix4x4 world, float radius)
    {
        var sx = new Vector3(world.M11, world.M12, world.M13).LengthSquared();
        var sy = new Vector3(world.M21, world.M22, world.M23).LengthSquared();
        var sz = new Vector3(world.M31, world.M32, world.M33).LengthSquared();
        var r = radius * MathF.Sqrt(MathF.Max(sx, MathF.Max(sy, sz)));
        var d = world.Translation - eye;
        var z = Vector3.Dot(d, forward);
        if (z < near - r || z > far + r) return false;
        var x = MathF.Abs(Vector3.Dot(d, right));
        var y = MathF.Abs(Vector3.Dot(d, up));
        // Distance outside each side plane of the pyramid, measured along the plane's normal.
        return x * cosH - z * sinH <= r && y * cosV - z * sinV <= r;
    }
}
