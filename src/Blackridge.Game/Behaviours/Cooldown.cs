using Blackridge.Engine.UI;

namespace Blackridge.Game.Behaviours;

/// <summary>A dial that fills from empty over <see cref="waitTime"/> seconds of game time each time it is enabled.</summary>
public sealed class Cooldown : Behaviour
{
    public Image cooldown = null!;
    public bool coolingDown;
    public float waitTime = 30f;

    protected override void OnEnable()
    {
        coolingDown = true;
        cooldown.fillAmount = 0f;
    }

    protected override void Update()
    {
        if (coolingDown) cooldown.fillAmount += Time.deltaTime / waitTime;
    }
}
