using System.Collections;
using System.Globalization;
using Blackridge.Engine.UI;

namespace Blackridge.Game.Session;

/// <summary>
/// A loading panel's percentage: counts up from 0 to 100 at a random pace while shown. It
/// measures nothing; it counts real time, so it runs on while the game is stopped.
/// </summary>
public sealed class Loadingpercentage : Behaviour
{
    private static readonly WaitForSecondsRealtime step = new(0.1f);

    public float percentage;

    protected override void OnEnable()
    {
        percentage = 0f;
        Show();
        StartCoroutine(nameof(Load));
    }

    protected override void OnDisable() => StopCoroutine(nameof(Load));

    private IEnumerator Load()
    {
        while (true)
        {
            if (percentage >= 100f) percentage = 100f;
            else percentage += Random.Range(1, 3);
            yield return step;
            if (percentage >= 100f) percentage = 100f;
            Show();
        }
    }

    private void Show() => GetComponent<Text>()!.text = " " + percentage.ToString(CultureInfo.InvariantCulture) + "%";
}
