namespace Blackridge.Engine.Runtime;

/// <summary>An engine module that lives with the world: physics steps and is cleared on scene loads.</summary>
internal interface IWorldSystem
{
    /// <summary>One physics step of <paramref name="dt"/> seconds, after every FixedUpdate.</summary>
    void FixedStep(float dt);

    /// <summary>The scene is being replaced; everything it held is gone.</summary>
    void Clear();

    void Dispose();
}
