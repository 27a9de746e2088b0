using Raylib_cs;
using EngineColor = Blackridge.Engine.Rendering.Color;

namespace Blackridge.Desktop.Rendering;

/// <summary>
/// The one place where the engine's left-handed frame (+Z forward) becomes raylib's right-handed
/// one: Z is mirrored. Mirroring also flips triangle winding, which the mesh upload undoes.
/// </summary>
internal static class RaylibSpace
{
    public static Vector3 Point(Vector3 v) => new(v.X, v.Y, -v.Z);

    public static Vector3 Direction(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>
    /// An engine local-to-world matrix (row vectors) as raylib's transposed layout, mirrored on
    /// both sides (S·M·S with S = diag(1, 1, −1)); the unused projective row carries a tint for
    /// the instancing shader.
    /// </summary>
    public static Matrix4x4 Model(in Matrix4x4 m, EngineColor tint) => new(
        m.M11, m.M21, -m.M31, m.M41,
        m.M12, m.M22, -m.M32, m.M42,
        -m.M13, -m.M23, m.M33, -m.M43,
        tint.r, tint.g, tint.b, tint.a);

    /// <summary>A raylib camera at an engine transform's pose.</summary>
    public static Camera3D Camera(Vector3 position, Vector3 forward, Vector3 up, float fovY) =>
        new(Point(position), Point(position + forward), Direction(up), fovY, CameraProjection.Perspective);

    public static Raylib_cs.Color Color(EngineColor c) => new(
        (byte)Math.Clamp((int)MathF.Round(c.r * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.g * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.b * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.a * 255f), 0, 255));

    public static Vector3 Rgb(EngineColor c) => new(c.r, c.g, c.b);
}
