using Blackridge.Engine.Core;

namespace Blackridge.Engine.Animation;

/// <summary>
/// A parameter animator: named floats, integers, bools and triggers that rigs read, and a playback
/// speed. It draws nothing itself; the look follows the values.
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> dampVelocity = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> bools = new(StringComparer.Ordinal);
    private readonly HashSet<string> triggers = new(StringComparer.Ordinal);

    /// <summary>Playback speed of the animator's motion (1 = as authored).</summary>
    public float speed = 1f;

    /// <summary>The state last asked for with <see cref="Play"/>.</summary>
    public string currentState { get; private set; } = "";

    public float GetFloat(string name) => floats.GetValueOrDefault(name);

    public void SetFloat(string name, float value)
    {
        floats[name] = value;
        dampVelocity.Remove(name);
    }

    /// <summary>Moves the value towards <paramref name="value"/>, smoothed over <paramref name="dampTime"/> seconds.</summary>
    public void SetFloat(string name, float value, float dampTime, float deltaTime)
    {
        if (dampTime <= 0f)
        {
            SetFloat(name, value);
            return;
        }
        var velocity = dampVelocity.GetValueOrDefault(name);
        floats[name] = Maths.Mathf.SmoothDamp(floats.GetValueOrDefault(name), value, ref velocity, dampTime, deltaTime);
        dampVelocity[name] = velocity;
    }

    public int GetInteger(string name) => ints.GetValueOrDefault(name);

    public void SetInteger(string name, int value) => ints[name] = value;

    public bool GetBool(string name) => bools.GetValueOrDefault(name);

    public void SetBool(string name, bool value) => bools[name] = value;

    /// <summary>Sets a trigger; it stays set until <see cref="ConsumeTrigger"/> or <see cref="ResetTrigger"/>.</summary>
    public void SetTrigger(string name) => triggers.Add(name);

    public void ResetTrigger(string name) => triggers.Remove(name);

    public bool GetTrigger(string name) => triggers.Contains(name);

    /// <summary>Reads a trigger and clears it, as a state change that uses it would.</summary>
    public bool ConsumeTrigger(string name) => triggers.Remove(name);

    public void Play(string stateName) => currentState = stateName;
}
