namespace Blackridge.Game.Kits.Shake;

/// <summary>One running shake: each frame it gives an offset of the camera's position and rotation.</summary>
public interface IShake
{
    bool IsFinished { get; }

    /// <summary>Advances by <paramref name="deltaTime"/>; <paramref name="position"/> in the camera's axes, <paramref name="rotation"/> in Euler degrees.</summary>
    void Update(float deltaTime, Vector3 cameraPosition, out Vector3 position, out Vector3 rotation);
}
