namespace Blackridge.Engine.Input;

/// <summary>A source of input: the desktop backend, or a scripted device in tests.</summary>
public interface IInputDevice
{
    /// <summary>Writes this frame's state; called once at the start of every frame.</summary>
    void Sample(InputState state);
}
