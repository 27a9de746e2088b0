using Blackridge.Engine.Input;

namespace Blackridge.Game.Player;

/// <summary>
/// The frame time the arcade rig's look formulas multiply by. A stick gives a rate, so the real
/// frame time is right for it; the mouse gives how far it moved this frame, which must not be
/// scaled by the frame time again, so a mouse frame counts as one frame at the rate the rig's
/// look speeds were tuned for. The same hand movement then turns the same at 30 or 144 frames a second.
/// </summary>
public static class ArcadeLook
{
    /// <summary>The frame time the look speeds were tuned at (60 frames a second).</summary>
    public const float TunedFrameTime = 1f / 60f;

    public static float FrameTime => Input.mouseDelta != Vector2.Zero ? TunedFrameTime : Time.deltaTime;
}
