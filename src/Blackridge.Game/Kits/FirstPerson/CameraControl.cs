namespace Blackridge.Game.Kits.FirstPerson;

/// <summary>The rig's camera: first or third person, and the root of the weapons it carries.</summary>
public sealed class CameraControl : Behaviour
{
    public bool thirdPersonActive;

    /// <summary>Third-person camera distances; both 0 in first person.</summary>
    public float zoomDistance;
    public float currentDistance;

    public GameObject weaponObj = null!;
}
