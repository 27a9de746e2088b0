namespace Blackridge.Game.Player;

/// <summary>A camera that glides after a target and looks at it (the death camera).</summary>
public sealed class TDM_DeathCamEnabler : Behaviour
{
    public Transform? target;
    public Vector3 targetOffset = new(0f, 4f, -3f);
    public Vector3 targetOffsetLookAt = new(0f, 4f, 0f);

    protected override void FixedUpdate()
    {
        var t = target!;
        transform.position = Vector3.Lerp(transform.position, t.position + targetOffset, 2f * Time.fixedDeltaTime);
        transform.LookAt(t.position, targetOffsetLookAt);
    }
}
