using System.Collections;

namespace Blackridge.Game.Behaviours;

/// <summary>Alternates two objects forever. It waits in real time, so it keeps blinking while the game is paused.</summary>
public sealed class OnOff : Behaviour
{
    public GameObject Deal1 = null!;
    public GameObject Deal2 = null!;
    public float time;

    protected override void Start() => StartCoroutine(Blink());

    private IEnumerator Blink()
    {
        while (true)
        {
            Deal1.SetActive(false);
            Deal2.SetActive(true);
            yield return new WaitForSecondsRealtime(time);
            Deal1.SetActive(true);
            Deal2.SetActive(false);
            yield return new WaitForSecondsRealtime(time);
        }
    }
}
