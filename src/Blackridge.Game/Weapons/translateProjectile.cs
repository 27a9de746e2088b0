namespace Blackridge.Game.Weapons;

/// <summary>An enemy's slow round: aimed at the player once, then a fixed step along its heading every frame.</summary>
public sealed class translateProjectile : Behaviour
{
    protected override void OnEnable()
    {
        var player = GameObject.FindWithTag("Player");
        if (player) transform.LookAt(player!.transform);
    }

    // One unit a frame, not a speed: it was tuned at the game's frame rate.
    protected override void Update() => transform.Translate(0f, 0f, 1f);
}
