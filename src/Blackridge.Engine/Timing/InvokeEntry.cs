using Blackridge.Engine.Core;

namespace Blackridge.Engine.Timing;

/// <summary>A delayed call by name, once or repeating.</summary>
internal sealed class InvokeEntry
{
    public Behaviour owner = null!;
    public string name = "";
    public Action<Component> call = null!;
    public double due;
    public float repeatRate;
    public bool realtime;
    public bool cancelled;
}
