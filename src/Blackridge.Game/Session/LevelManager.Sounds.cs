using Blackridge.Engine.Audio;

namespace Blackridge.Game.Session;

public sealed partial class LevelManager
{
    /// <summary>Shows the head-shot banner for 2 s of game time.</summary>
    public void Headshot()
    {
        headShot.SetActive(true);
        Invoke(nameof(headSHotFalse), 2f);
    }

    private void headSHotFalse() => headShot.SetActive(false);

    public void dieSound()
    {
        if (Random.Range(0, 2) == 1) die2.Play();
        else die1.Play();
    }

    /// <summary>The kill-streak announcement for the kills counted so far.</summary>
    public void playAudio()
    {
        AudioClip clip;
        switch (currentKills)
        {
            case 0:
                clip = firstKill!;
                break;
            case 1:
                clip = doubleKill!;
                break;
            default:
                // A scene without streak clips stays quiet from the third kill on.
                if (killAudios.Length == 0) return;
                clip = killAudios[Random.Range(0, killAudios.Length)];
                break;
        }
        var source = GetComponent<AudioSource>()!;
        source.clip = clip;
        source.Play();
    }
}
