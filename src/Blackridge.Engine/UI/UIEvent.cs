namespace Blackridge.Engine.UI;

/// <summary>A list of listeners a widget calls, such as a button's click.</summary>
public sealed class UIEvent
{
    private readonly List<Action> listeners = new();

    public int ListenerCount => listeners.Count;

    public void AddListener(Action a) => listeners.Add(a);

    public void RemoveListener(Action a) => listeners.Remove(a);

    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Calls every listener; one that throws is reported and the rest still run.</summary>
    public void Invoke()
    {
        foreach (var l in listeners.ToArray())
        {
            try
            {
                l();
            }
            catch (Exception e)
            {
                Runtime.World.ReportException(e, "UI listener");
            }
        }
    }
}
