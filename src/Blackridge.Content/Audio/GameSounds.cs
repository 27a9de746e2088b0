using Blackridge.Engine.Audio;

namespace Blackridge.Content.Audio;

/// <summary>
/// Every sound of a gameplay scene, made in code. They are made once per process and shared by
/// every scene: the device keeps a native copy per clip, and a retry should cost neither the
/// synthesis nor another copy.
/// </summary>
public sealed class GameSounds
{
    private static GameSounds? shared;

    /// <summary>The one set of clips of this process, made on first use.</summary>
    public static GameSounds Shared => shared ??= new GameSounds();

    private GameSounds()
    {
        Shot = new Synth(0.28f).Noise(0f, 0.22f, 0.9f, 0.35f).Tone(0f, 0.12f, 180f, 60f, 0.6f).Clip("Shot");
        Die1 = new Synth(0.55f).Tone(0f, 0.5f, 240f, 95f, 0.45f, Wave.Saw, 0.02f).Noise(0f, 0.3f, 0.2f, 0.8f).Clip("Die1");
        Die2 = new Synth(0.7f).Tone(0f, 0.65f, 170f, 62f, 0.5f, Wave.Triangle, 0.03f).Tone(0.05f, 0.55f, 120f, 48f, 0.3f, Wave.Saw, 0.03f).Clip("Die2");
        KillConfirm = new Synth(0.2f).Tone(0f, 0.16f, 1320f, 1320f, 0.35f).Tone(0.03f, 0.15f, 1760f, 1760f, 0.25f).Clip("KillConfirm");
        FirstKill = Arpeggio("FirstKill", 0.11f, 523f, 784f);
        DoubleKill = Arpeggio("DoubleKill", 0.1f, 523f, 659f, 784f);
        TripleKill = Arpeggio("TripleKill", 0.09f, 523f, 659f, 784f, 1047f);
        Streaks =
        [
            TripleKill,
            Arpeggio("MultiKill", 0.08f, 587f, 740f, 880f, 1175f),
            Arpeggio("KillingSpree", 0.08f, 659f, 831f, 988f, 1319f, 988f, 1319f),
        ];
        CountdownBeep = new Synth(1f).Tone(0f, 0.12f, 880f, 880f, 0.35f, Wave.Square).Clip("CountdownBeep");
        Ambience = new Synth(4f).Noise(0f, 4f, 0.5f, 0.97f, 0.5f).Swell(2f, 0.5f).Tone(0f, 4f, 55f, 55f, 0.06f, Wave.Sine, 1f).SoftEnds(0.05f).Clip("Ambience");
        LevelComplete = Arpeggio("LevelComplete", 0.16f, 392f, 523f, 659f, 784f);
        LevelFailed = Arpeggio("LevelFailed", 0.22f, 440f, 349f, 294f, 220f);
    }

    public AudioClip Shot { get; }

    public AudioClip Die1 { get; }

    public AudioClip Die2 { get; }

    public AudioClip KillConfirm { get; }

    public AudioClip FirstKill { get; }

    public AudioClip DoubleKill { get; }

    public AudioClip TripleKill { get; }

    /// <summary>Stingers for the third kill on.</summary>
    public AudioClip[] Streaks { get; }

    /// <summary>One second: a beep, then quiet, so a looping source beeps once a second.</summary>
    public AudioClip CountdownBeep { get; }

    /// <summary>Four seconds of wind that loop without a seam.</summary>
    public AudioClip Ambience { get; }

    public AudioClip LevelComplete { get; }

    public AudioClip LevelFailed { get; }

    private static AudioClip Arpeggio(string name, float step, params float[] notes)
    {
        var synth = new Synth(step * notes.Length + 0.35f);
        for (var i = 0; i < notes.Length; i++)
        {
            synth.Tone(i * step, 0.35f, notes[i], notes[i], 0.3f, Wave.Triangle);
            synth.Tone(i * step, 0.25f, notes[i] * 2f, notes[i] * 2f, 0.08f);
        }
        return synth.Clip(name);
    }
}
