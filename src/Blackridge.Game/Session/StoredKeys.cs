using System.Globalization;

namespace Blackridge.Game.Session;

/// <summary>
/// Every key the game keeps in the key-value store between runs, with its type and the value a
/// read returns when the key is absent. No other place invents stored keys.
/// </summary>
public static class StoredKeys
{
    /// <summary>Integer, default 1: highest level open in mode 1. Kept by <see cref="Preferences"/>.</summary>
    public const string Level = "level";

    /// <summary>Integer, default 1: highest level open in mode 2. Kept by <see cref="Preferences"/>.</summary>
    public const string Level1 = "level1";

    /// <summary>Integer, default 1: highest level open in mode 3. Kept by <see cref="Preferences"/>.</summary>
    public const string Level2 = "level2";

    /// <summary>Integer, default 1: highest level open in mode 4. Kept by <see cref="Preferences"/>.</summary>
    public const string Level3 = "level3";

    /// <summary>Integer, default 0: coin balance; raised by the completion panel, lowered by purchases.</summary>
    public const string Coins = "coins";

    /// <summary>Integer, default 1: kept value with no other use.</summary>
    public const string RateUs = "rateUs";

    /// <summary>Integer, default 0: kept value with no other use.</summary>
    public const string IsRate = "israte";

    /// <summary>Integer, default 0: kept value with no other use.</summary>
    public const string Score = "score";

    /// <summary>Integer, default 1: 1 = character 1 owned; also the shop's ownership key of character 1.</summary>
    public const string Player1 = "player1";

    /// <summary>Prefix of the shop's ownership keys "player" + N (integer, default 0, 1 = owned).</summary>
    public const string PlayerPrefix = "player";

    /// <summary>Integer, default 0: kills in the current mission; zeroed by the level manager, raised by each death report.</summary>
    public const string Kills = "kills";

    /// <summary>Integer, default 0: head shots in the current mission; zeroed by the level manager, raised by each head shot.</summary>
    public const string HeadShot = "headShot";

    /// <summary>Integer, default 0: 1 = do not send the frame-rate event. Nothing in the game writes it.</summary>
    public const string Fps = "FPS";

    /// <summary>Integer, default 0: 1 = the next gameplay scene plays its opening cut scene.</summary>
    public const string CutScene = "cutScene";

    /// <summary>Integer, default 0: 1 = privacy terms accepted.</summary>
    public const string Privacy = "privacy";

    /// <summary>Integer, default 0: 1 = auto-fire starts switched on.</summary>
    public const string AutoOn = "AutoOn";

    /// <summary>Float, seeded 0.6 by the settings panel: sound-effect volume, 0 to 1.</summary>
    public const string Sound = "sound";

    /// <summary>Float, seeded 0.6 by the settings panel: music volume, 0 to 1.</summary>
    public const string Music = "music";

    /// <summary>Float, seeded 1 by the settings panel (0 if read before): look sensitivity.</summary>
    public const string Sensitivity = "sensitivity";

    /// <summary>Integer, default 0: the first-person kit's game type; 2 shows the wave displays.</summary>
    public const string GameType = "Game Type";

    /// <summary>Text: the game's identifier for the consent and privacy-text screens.</summary>
    public const string GameId = "GameId";

    /// <summary>Integer, default 0: analytics consent. Nothing in the game writes it.</summary>
    public const string ConsentValue = "ConsentValue";

    /// <summary>Integer, default 0: rating-dialog starts in this run.</summary>
    public const string TimesPlayed = "NO_OF_TIMES_PLAYED";

    /// <summary>Integer: the player's rating answer, 1 yes, 2 later, 3 no.</summary>
    public const string RatingResponse = "RATING_RESPONSE";

    /// <summary>Integer, default 0: 1 = the window fills the screen (F11 flips it too).</summary>
    public const string Fullscreen = "fullscreen";

    /// <summary>Integer, default 0: 1 = wait for the screen's refresh.</summary>
    public const string Vsync = "vsync";

    /// <summary>Integer, default −1: frames per second at most; −1 = the rate each screen asks for, 0 = no cap.</summary>
    public const string FrameCap = "frameCap";

    /// <summary>Float, default 60: vertical field of view in degrees; the horizontal one widens with the window.</summary>
    public const string FieldOfView = "fieldOfView";

    /// <summary>Integer, default 0: 1 = moving the mouse or stick up looks down.</summary>
    public const string InvertLook = "invertLook";

    /// <summary>Integer, default 0: 1 = the game holds while its window is in the background.</summary>
    public const string PauseInBackground = "pauseInBackground";

    /// <summary>Integer, default 0: 1 = the game is silent while its window is in the background.</summary>
    public const string MuteInBackground = "muteInBackground";

    /// <summary>Integer, default 0: 1 = the frame rate shows in the window's top-right corner.</summary>
    public const string ShowFps = "showFps";

    /// <summary>Text, default the project's rating page: where the ad layer's rate-us link goes (http or https only).</summary>
    public const string AdsRateUsLink = "adsRateUsLink";

    /// <summary>Text, default the project's games page: where the ad layer's more-apps link goes (http or https only).</summary>
    public const string AdsMoreAppsLink = "adsMoreAppsLink";

    /// <summary>Integer, default 0: the 3D view's resolution, 0 = automatic (holds the frame rate), else 100, 75 or 50 percent of the window.</summary>
    public const string RenderScale = Engine.Rendering.RenderScaleSetting.Key;

    /// <summary>The shop's ownership key of character <paramref name="number"/>.</summary>
    public static string Player(int number) => PlayerPrefix + number.ToString(CultureInfo.InvariantCulture);
}
