namespace Blackridge.Engine.Scenes;

/// <summary>A scene load in progress; <see cref="progress"/> rises to 1 when the scene is in place.</summary>
public sealed class AsyncOperation
{
    internal int framesLeft;
    internal SceneEntry entry = null!;

    public float progress { get; internal set; }

    public bool isDone { get; internal set; }

    /// <summary>While false the load waits at 0.9 progress.</summary>
    public bool allowSceneActivation { get; set; } = true;

    public event Action<AsyncOperation>? completed;

    internal void Complete()
    {
        progress = 1f;
        isDone = true;
        completed?.Invoke(this);
    }
}
