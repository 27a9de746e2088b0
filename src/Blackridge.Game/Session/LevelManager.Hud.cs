using System.Globalization;
using Blackridge.Engine.App;
using Blackridge.Engine.Input;

namespace Blackridge.Game.Session;

public sealed partial class LevelManager
{
    protected override void Update()
    {
        // The exit confirmation belongs to the phone's back key; the desktop has none.
        if (Application.platform == "Android" && Input.GetKey(KeyCode.Escape)) Game_Elements.GameExit.SetActive(true);
        var objective = level.Objective;
        var done = objective - Objectives;
        enemiesCount.text = done.ToString(CultureInfo.InvariantCulture) + "/" + objective.ToString(CultureInfo.InvariantCulture);
        enemiesImage.fillAmount = done / (float)objective;
    }
}
