/*
 * Fades a full-screen image from a given colour to clear in a coroutine, then deactivates its own
 * object. A new flash stops one still running and starts over.
 */
using System.Collections;
using Blackridge.Engine.Rendering;
using Blackridge.Engine.UI;

namespace Blackridge.Game.Kits.FirstPerson;

/// <summary>The pain flash: the whole screen in a colour that fades to clear, then hides itself.</summary>
public sealed class PainFade : Behaviour
{
    public Image? image;

    private Coroutine? running;

    protected override void Awake() => image ??= GetComponent<Image>();

    public void FadeIn(Color color, float fadeLength)
    {
        if (image is null) return;
        if (running is not null) StopCoroutine(running);
        running = StartCoroutine(Fading(color, fadeLength));
    }

    private IEnumerator Fading(Color color, float fadeLength)
    {
        var start = color.a;
        // With alpha 0.8 and a length of 2, half a second in gives 0.8 × 0.75 = 0.6; a zero length
        // skips the loop and its division.
        for (var t = 0f; t < fadeLength; t += Time.deltaTime)
        {
            image!.color = color.WithAlpha(start * (1f - t / fadeLength));
            yield return null;
        }
        image!.color = color.WithAlpha(0f);
        running = null;
        gameObject.SetActive(false);
    }
}
