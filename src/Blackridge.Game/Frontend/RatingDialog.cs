/*
 * Counts its own starts and stores the player's answer, both in Prefs, where RatingPrompt reads
 * them to decide whether to call Show. Start hides the dialog and raises the count. The answer
 * arrives later as a string in eventHandler.
 */
using Blackridge.Engine.App;
using Blackridge.Game.Session;

namespace Blackridge.Game.Frontend;

/// <summary>The rate-us dialog: counts its starts in this run and records the player's answer.</summary>
public sealed class RatingDialog : Behaviour
{
    public const string PREF_RATING_RESPONSE = StoredKeys.RatingResponse;
    public const string PREF_NO_OF_TIMES_PLAYED = StoredKeys.TimesPlayed;
    /// <summary>
    /// These numbers are stored. RatingPrompt takes RATEUS and NO as final, while LATER does not
    /// stop it.
    /// </summary>
    public const int RATING_RESPONSE_RATEUS = 1;
    public const int RATING_RESPONSE_LATER = 2;
    public const int RATING_RESPONSE_NO = 3;

    public string RatusURL = "";
    public GameObject RateUsDilog = null!;

    protected override void Start()
    {
        RateUsDilog.SetActive(false);
        if (!GameManager.Instance.IsGameStart)
        {
            GameManager.Instance.IsGameStart = true;
            Prefs.SetInt(PREF_NO_OF_TIMES_PLAYED, 0);
        }
        // The first start writes 0 and then 1, so the third reaches 3. RatingPrompt compares this
        // count in its own Start, which must therefore run after this one.
        Prefs.SetInt(PREF_NO_OF_TIMES_PLAYED, Prefs.GetInt(PREF_NO_OF_TIMES_PLAYED, 0) + 1);
    }

    public void Show() => RateUsDilog.SetActive(true);

    /// <summary>
    /// Matches the exact lower-case words; another string stores nothing.
    /// </summary>
    public void eventHandler(string response)
    {
        switch (response)
        {
            case "no":
                Prefs.SetInt(PREF_RATING_RESPONSE, RATING_RESPONSE_NO);
                break;
            case "yes":
                Prefs.SetInt(PREF_RATING_RESPONSE, RATING_RESPONSE_RATEUS);
                openURL(RatusURL);
                RateUsDilog.SetActive(false);
                break;
            case "later":
                Prefs.SetInt(PREF_RATING_RESPONSE, RATING_RESPONSE_LATER);
                RateUsDilog.SetActive(false);
                break;
        }
    }

    public void openURL(string url) => Application.OpenURL(url);
}
