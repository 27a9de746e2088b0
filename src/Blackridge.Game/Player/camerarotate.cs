using Blackridge.Engine.Input;

namespace Blackridge.Game.Player;

/// <summary>Looks the arcade rig's camera up and down with "Mouse Y" and takes the weapons' view kick.</summary>
public sealed class camerarotate : Behaviour
{
    public float sensitivityY = 6f;
    public float minimumY = -70f;
    public float maximumY = 70f;
    public float rotationY;
    public float aimSens = 2f;
    public float normalSens = 6f;
    public float speed = 1f;
    public float smooth = 0.5f;
    public bool stop;

    protected override void Update()
    {
        if (Input.GetKey(KeyCode.Escape)) stop = !stop;
        if (stop)
        {
            Cursor.lockState = CursorLockMode.None;
            Cursor.visible = true;
        }
        else
        {
            Cursor.lockState = CursorLockMode.Locked;
        }
        sensitivityY = Input.GetButton("Aim") ? aimSens : normalSens;
        rotationY += Input.GetAxis("Mouse Y") * sensitivityY * smooth * (ArcadeLook.FrameTime * speed);
        rotationY = Mathf.Clamp(rotationY, minimumY, maximumY);
        transform.localEulerAngles = new Vector3(-rotationY, transform.localEulerAngles.Y, 0f);
    }

    /// <summary>Raises the view by frame time × recoil × 20 degrees; the next frame's clamp still applies.</summary>
    public void dorecoil(float recoil) => rotationY += Time.deltaTime * recoil * 20f;
}
