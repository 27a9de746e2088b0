using Blackridge.Engine.Animation;
using Blackridge.Game.Session;

namespace Blackridge.Game.Player;

/// <summary>
/// The body a dead enemy leaves: announces the kill, and on the kill that met the objective
/// drops at once, so the slowed death camera finds it already down.
/// </summary>
public sealed class deadBody : Behaviour
{
    /// <summary>How much faster the body falls on the objective's last kill.</summary>
    public const float FinalKillFallSpeed = 30f;

    protected override void Awake()
    {
        LevelManager.Instance!.playAudio();
        if (!Constants.waveLastAI) return;
        Log.Info("a");
        GetComponent<Animator>()!.speed = FinalKillFallSpeed;
    }
}
