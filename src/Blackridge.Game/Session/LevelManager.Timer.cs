using System.Globalization;
using Blackridge.Engine.Rendering;

namespace Blackridge.Game.Session;

public sealed partial class LevelManager
{
    /// <summary>Once per second of game time on timed levels: counts down first, then shows the time.</summary>
    private void GameTimer()
    {
        var session = GameManager.Instance;
        if (LevelTime >= 0f && session.GameStatus != GameManager.Loose && Objectives >= 1) LevelTime -= 1f;
        Game_Elements.Timer_txt.text = MinutesSeconds(LevelTime);
        if (LevelTime > 0f && LevelTime <= 15f)
        {
            Game_Elements.Timer_txt.color = Color.red;
            SFX_Elements.CoundDownSFX.SetActive(true);
        }
        else if (LevelTime == 0f && session.GameStatus != GameManager.Loose && Objectives >= 1)
        {
            // Running out of time loses the mission without a failure event.
            session.GameStatus = GameManager.Loose;
            SFX_Elements.CoundDownSFX.SetActive(false);
            OnLevelCheck();
        }
    }

    /// <summary>Seconds as minutes and seconds, two digits each: 90 gives 01:30.</summary>
    internal static string MinutesSeconds(float seconds)
    {
        var s = (int)seconds;
        // Formatted in place: no boxed numbers, only the text itself.
        return string.Create(CultureInfo.InvariantCulture, $"{s / 60:00}:{s % 60:00}");
    }
}
