using Blackridge.Engine.Input;

namespace Blackridge.Game.Player;

/// <summary>Turns the arcade rig's body left and right with "Mouse X"; slower while aiming.</summary>
public sealed class playerrotate : Behaviour
{
    public float sensitivityX = 6f;
    public float aimSens = 2f;
    public float normalSens = 6f;
    public float rotationX;
    public float speed = 1f;
    public float smooth = 0.5f;

    protected override void Update()
    {
        sensitivityX = Input.GetButton("Aim") ? aimSens : normalSens;
        rotationX = Input.GetAxis("Mouse X") * sensitivityX * smooth * (ArcadeLook.FrameTime * speed);
        transform.localEulerAngles = new Vector3(0f, transform.localEulerAngles.Y + rotationX, 0f);
    }
}
