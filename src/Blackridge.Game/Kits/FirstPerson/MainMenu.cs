namespace Blackridge.Game.Kits.FirstPerson;

/// <summary>The in-game menu: its panel shows while the component is enabled. The player's menu key turns it on and off.</summary>
public sealed class MainMenu : Behaviour
{
    public bool useMainMenu = true;
    public GameObject? panel;

    protected override void OnEnable() => panel?.SetActive(true);

    protected override void OnDisable()
    {
        if (panel) panel!.SetActive(false);
    }
}
