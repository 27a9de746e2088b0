namespace Blackridge.Engine.Rendering;

public enum CameraClearFlags
{
    /// <summary>Clears to the background colour and draws the world.</summary>
    SolidColor,

    /// <summary>Keeps what earlier cameras drew and clears only depth, so it draws on top (weapon view).</summary>
    Depth,
}
