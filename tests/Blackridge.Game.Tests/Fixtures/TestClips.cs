using Blackridge.Engine.Audio;

namespace Blackridge.Game.Tests.Fixtures;

/// <summary>Silent clips of a given length, enough for sources whose playing follows the clip.</summary>
public static class TestClips
{
    public static AudioClip Silent(string name, float seconds = 0.5f) =>
        new(name, new float[Math.Max(1, (int)(seconds * 8000))], 1, 8000);
}
