using Blackridge.Content;
using Blackridge.Content.Scenes;
using Blackridge.Engine.Input;
using Blackridge.Game.Kits.Enemies;
using Blackridge.Game.Player;
using Blackridge.Game.Session;

namespace Blackridge.Game.Tests.FirstPerson;

/// <summary>The valley mission with its first-person player, briefing closed; the enemies cleared away unless asked for.</summary>
public sealed class PlayerRun : IDisposable
{
    public PlayerRun(bool enemies = false, float frameTime = 1f / 60f, int seed = 1, Action? beforeLoad = null)
    {
        Host = new HeadlessHost(BuildList.Scenes, seed, frameTime);
        beforeLoad?.Invoke();
        Host.LoadScene(GameplayScene.BuildIndex);
        Host.Step();
        if (!enemies) ClearEnemies();
        LevelManager.Instance!.HideInstruction();
        // The HUD controller places the player 0.1 s after play begins.
        Host.StepSeconds(0.3f);
    }

    public HeadlessHost Host { get; }

    public ScriptedInputDevice Device => Host.Device;

    public FPSPlayer Player => EngineObject.FindObjectOfType<FPSPlayer>() ?? throw new InvalidOperationException("no first-person player");

    public InputControl Input => Player.InputComponent!;

    public void ClearEnemies()
    {
        Enemy_Spawner._Instance!.gameObject.SetActive(false);
        foreach (var brain in EngineObject.FindObjectsOfType<EnemyBrain>(true)) EngineObject.Destroy(brain.gameObject);
        Host.Step();
    }

    /// <summary>Holds a key for this many frames, then lets go and steps one more.</summary>
    public void Tap(KeyCode key, int frames = 3)
    {
        Device.Hold(key);
        Host.Step(frames);
        Device.Release(key);
        Host.Step();
    }

    public void Dispose() => Host.Dispose();
}
