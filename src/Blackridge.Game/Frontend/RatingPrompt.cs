using Blackridge.Game.Session;

namespace Blackridge.Game.Frontend;

/// <summary>
/// Shows the rate-us dialog on one start of the menu in a run (by default the third: the player
/// has come back from two missions), unless the player has already answered yes or no.
/// </summary>
public sealed class RatingPrompt : Behaviour
{
    public RatingDialog dialog = null!;
    public int showOnStart = 3;

    protected override void Start()
    {
        var answer = Prefs.GetInt(StoredKeys.RatingResponse, 0);
        if (answer is RatingDialog.RATING_RESPONSE_RATEUS or RatingDialog.RATING_RESPONSE_NO) return;
        if (Prefs.GetInt(StoredKeys.TimesPlayed, 0) == showOnStart) dialog.Show();
    }
}
