using System.Globalization;
using Blackridge.Engine.App;
using Blackridge.Engine.Input;

namespace Blackridge.Game.Session;

public sealed partial class LevelManager
{
    // The counter text is made again only when a count changes: a new string every frame is garbage.
    private int shownDone;
    private int shownObjective;
    private string? shownCount;

    protected override void Update()
    {
        // The exit confirmation belongs to the phone's back key; the desktop has none.
        if (Application.platform == "Android" && Input.GetKey(KeyCode.Escape)) Game_Elements.GameExit.SetActive(true);
        var objective = level.Objective;
        var done = objective - Objectives;
        if (done != shownDone || objective != shownObjective || !ReferenceEquals(enemiesCount.text, shownCount))
        {
            shownDone = done;
            shownObjective = objective;
            shownCount = done.ToString(CultureInfo.InvariantCulture) + "/" + objective.ToString(CultureInfo.InvariantCulture);
        }
        enemiesCount.text = shownCount;
        enemiesImage.fillAmount = done / (float)objective;
    }
}
