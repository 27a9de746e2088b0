namespace Blackridge.Game.Kits.Analytics;

/// <summary>A dependency check in flight; its answer arrives on a later frame of the main thread.</summary>
public sealed class DependencyCheck
{
    private readonly int askedOnFrame;
    private readonly DependencyStatus answer;

    internal DependencyCheck(int askedOnFrame, DependencyStatus answer)
    {
        this.askedOnFrame = askedOnFrame;
        this.answer = answer;
    }

    public bool isCompleted => Time.frameCount > askedOnFrame;

    /// <summary>The answer once <see cref="isCompleted"/>; asking earlier is a mistake of the caller.</summary>
    public DependencyStatus status =>
        isCompleted ? answer : throw new InvalidOperationException("the dependency check has not answered yet");
}
