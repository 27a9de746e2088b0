using Blackridge.Engine.Audio;

namespace Blackridge.Engine.Hosting;

/// <summary>
/// A sound device that only keeps the books: which sounds and voices are live, and which voices
/// were started and not stopped since. Lets a test watch the sound bank without a sound card.
/// </summary>
public sealed class CountingSoundDevice : ISoundDevice<int>
{
    private readonly HashSet<int> sounds = new();
    private readonly Dictionary<int, int> voices = new();
    private readonly HashSet<int> started = new();
    private readonly Dictionary<string, int> loads = new();
    private int next;

    /// <summary>Clips whose samples are loaded now.</summary>
    public int Sounds => sounds.Count;

    /// <summary>Voices made and not yet freed.</summary>
    public int Voices => voices.Count;

    /// <summary>How many times each clip name was loaded, freed or not.</summary>
    public IReadOnlyDictionary<string, int> Loads => loads;

    public bool Closed { get; private set; }

    public bool TryLoad(AudioClip clip, out int sound)
    {
        sound = ++next;
        sounds.Add(sound);
        loads[clip.name] = loads.GetValueOrDefault(clip.name) + 1;
        return true;
    }

    public void Unload(int sound)
    {
        if (voices.ContainsValue(sound)) throw new InvalidOperationException($"sound {sound} freed under a live voice");
        if (!sounds.Remove(sound)) throw new InvalidOperationException($"sound {sound} freed twice");
    }

    public int Alias(int sound)
    {
        if (!sounds.Contains(sound)) throw new InvalidOperationException($"voice of freed sound {sound}");
        voices[++next] = sound;
        return next;
    }

    public void UnloadAlias(int voice)
    {
        if (!voices.Remove(voice)) throw new InvalidOperationException($"voice {voice} freed twice");
        started.Remove(voice);
    }

    public void Play(int voice) => started.Add(Live(voice));

    public void Stop(int voice) => started.Remove(Live(voice));

    public void Pause(int voice) => Live(voice);

    public void Resume(int voice) => Live(voice);

    public bool IsPlaying(int voice) => started.Contains(Live(voice));

    public void Set(int voice, float volume, float pitch, float pan) => Live(voice);

    public void Close() => Closed = true;

    private int Live(int voice) =>
        voices.ContainsKey(voice) ? voice : throw new InvalidOperationException($"voice {voice} used after it was freed");
}
