using Blackridge.Engine.Rendering;
using Blackridge.Game.Behaviours;
using Blackridge.Game.Session;

namespace Blackridge.Content.Hud;

/// <summary>The kill pop-up every enemy death creates: "+1 KILL" rising over the HUD, then gone.</summary>
public static class KillPopupTemplate
{
    public static readonly Prefab Prefab = new("ScoreCounterTop", Build);

    /// <summary>Makes the pop-up loadable by the path the enemy reports use.</summary>
    public static void Register() => Resources.Register(EnemyReports.ScoreCounterPath, Prefab);

    private static GameObject Build()
    {
        var canvas = Ui.Canvas("ScoreCounterTop", 15);
        var popup = Ui.At("Kill", canvas.transform, new Vector2(0.5f, 1f), Ui.V(0f, -200f), Ui.V(300f, 50f));
        var label = Ui.Label(popup, "+1 KILL", 34, new Color(1f, 0.84f, 0.3f), bold: true);
        var rise = popup.AddComponent<RisingPopup>();
        rise.label = label;
        return canvas.gameObject;
    }
}
