using EngineInput = Blackridge.Engine.Input.Input;

namespace Blackridge.Game.Behaviours;

/// <summary>Reports a press of the primary pointer button held longer than half a second, at its release.</summary>
public sealed class LongClick : Behaviour
{
    public const float LongPress = 0.5f;

    public float startTime;
    public float endTime;

    protected override void Update()
    {
        if (EngineInput.GetMouseButtonDown(0)) startTime = Time.time;
        if (EngineInput.GetMouseButtonUp(0)) endTime = Time.time;
        if (endTime - startTime <= LongPress) return;
        Log.Error("Long Pressed  ");
        startTime = 0f;
        endTime = 0f;
    }
}
