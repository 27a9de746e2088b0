using System.Collections;
using Blackridge.Engine.Rendering;
using Blackridge.Engine.Runtime;
using Blackridge.Engine.UI;

namespace Blackridge.Game.Session;

/// <summary>
/// The full-screen fade of a gameplay scene: in from a colour when it opens, out to a colour and
/// reload on a restart, or out and back in. Fades follow game time, so they hold at time scale 0.
/// </summary>
public sealed class LevelLoadFade : Behaviour
{
    /// <summary>Layer the overlay is drawn on while it fades.</summary>
    public const int OverlayLayer = 14;

    /// <summary>Game time a scene stays fully covered before its opening fade starts clearing.</summary>
    public const float OpeningHold = 0.8f;

    /// <summary>The fade of the running scene.</summary>
    public static LevelLoadFade? Instance;

    static LevelLoadFade() => EngineLoop.processReset += () => Instance = null;

    public GameObject LevelLoadFadeobj = null!;
    public Image fadeImage = null!;

    // Published on creation rather than at the first frame, so a player that starts first
    // still finds this scene's fade.
    protected override void Awake() => Instance = this;

    public void FadeAndLoadLevel(Color color, float fadeLength, bool fadeIn)
    {
        LevelLoadFadeobj.layer = OverlayLayer;
        fadeImage.color = color;
        LevelLoadFadeobj.SetActive(true);
        StartCoroutine(fadeIn ? DoFadeIn(fadeLength) : DoFadeOut(fadeLength));
    }

    /// <summary>Fades in, or out and back in, keeping the overlay's colour; nothing is loaded.</summary>
    public void FadeOnly(float fadeLength, bool fadeIn)
    {
        LevelLoadFadeobj.layer = OverlayLayer;
        LevelLoadFadeobj.SetActive(true);
        StartCoroutine(fadeIn ? DoFadeInCustom(fadeLength) : DoFadeOutCustom(fadeLength));
    }

    private IEnumerator DoFadeIn(float fadeLength)
    {
        var elapsed = 0f;
        while (true)
        {
            if (elapsed >= fadeLength)
            {
                LevelLoadFadeobj.SetActive(false);
                yield break;
            }
            if (Time.timeSinceLevelLoad > OpeningHold)
            {
                elapsed += Time.deltaTime;
                SetOpacity(1f - elapsed / fadeLength);
            }
            yield return null;
        }
    }

    private IEnumerator DoFadeInCustom(float fadeLength) => DoFadeIn(fadeLength);

    private IEnumerator DoFadeOut(float fadeLength)
    {
        yield return FadeToOpaque(fadeLength);
        SceneManager.LoadScene(SceneManager.GetActiveScene().name);
        yield return new WaitForSeconds(1f);
        LevelLoadFadeobj.SetActive(false);
    }

    private IEnumerator DoFadeOutCustom(float fadeLength)
    {
        yield return FadeToOpaque(fadeLength);
        yield return new WaitForSeconds(1f);
        StartCoroutine(DoFadeInCustom(fadeLength));
    }

    private IEnumerator FadeToOpaque(float fadeLength)
    {
        SetOpacity(0f);
        var elapsed = 0f;
        while (elapsed < fadeLength)
        {
            elapsed += Time.deltaTime;
            SetOpacity(elapsed / fadeLength);
            yield return null;
        }
    }

    private void SetOpacity(float alpha) => fadeImage.color = fadeImage.color.WithAlpha(Math.Clamp(alpha, 0f, 1f));
}
