using System.Collections;
using System.Globalization;
using Blackridge.Engine.UI;

namespace Blackridge.Game.StandIn;

/// <summary>
/// Presses the briefing's start button by itself after a few real seconds, counting down on its
/// label, so the mission can be watched without touching anything. Time is stopped while the
/// briefing shows, hence real time.
/// </summary>
public sealed class BriefingAutoStart : Behaviour
{
    public Button button = null!;
    public Text? label;
    public string caption = "START";
    public int seconds = 10;

    private static readonly WaitForSecondsRealtime second = new(1f);

    protected override void OnEnable() => StartCoroutine(CountDown());

    private IEnumerator CountDown()
    {
        for (var left = seconds; left > 0; left--)
        {
            if (label is not null) label.text = caption + "  (" + left.ToString(CultureInfo.InvariantCulture) + ")";
            yield return second;
        }
        if (label is not null) label.text = caption;
        button.Press();
    }
}
