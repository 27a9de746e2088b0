namespace Blackridge.Content.Audio;

/// <summary>The tone shapes the generated sounds use.</summary>
public enum Wave
{
    Sine,
    Square,
    Saw,
    Triangle,
}
