using System.Globalization;
using Blackridge.Engine.UI;

namespace Blackridge.Game.Session;

/// <summary>The completion panel: shows the mission's counters and time and pays the level's coin reward.</summary>
public sealed class CompletePanal : Behaviour
{
    public Text headSHot = null!;
    public Text kills = null!;
    public Text time = null!;
    public Text cash = null!;

    /// <summary>Coins per level of the scene; element i rewards level i + 1.</summary>
    public int[] cashRewards = [];

    protected override void OnEnable()
    {
        headSHot.text = TwoDigits(Prefs.GetInt(StoredKeys.HeadShot, 0));
        kills.text = TwoDigits(Prefs.GetInt(StoredKeys.Kills, 0));
        var manager = LevelManager.Instance!;
        time.text = LevelManager.MinutesSeconds(manager.LevelTime);
        var reward = cashRewards[manager.Current - 1];
        cash.text = reward.ToString(CultureInfo.InvariantCulture);
        // A purse edited up to the top stays full instead of wrapping to a debt.
        Preferences.Instance.Coins = Saturating.Add(Preferences.Instance.Coins, reward);
    }

    private static string TwoDigits(int count)
    {
        var text = count.ToString(CultureInfo.InvariantCulture);
        return count <= 9 ? "0" + text : text;
    }
}
