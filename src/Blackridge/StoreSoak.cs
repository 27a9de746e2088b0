using Blackridge.Engine.Core;
using Blackridge.Engine.Diagnostics;
using Blackridge.Engine.Storage;

namespace Blackridge;

/// <summary>
/// The crash soak's workload: every frame raises a count and saves it with a text whose length
/// follows it (so a torn write cannot parse by chance), then raises it once more without saving,
/// so the end of the run must write the last change itself.
/// </summary>
internal sealed class StoreSoak : Behaviour
{
    public const string CountKey = "soak.count";
    public const string PadKey = "soak.pad";

    private int count;

    public static void Build() => new GameObject("Store soak").AddComponent<StoreSoak>();

    protected override void Start()
    {
        count = Prefs.GetInt(CountKey);
        Log.Info($"store soak starts at {count}");
    }

    protected override void Update()
    {
        Raise();
        Prefs.Save();
        Raise();
    }

    private void Raise()
    {
        Prefs.SetInt(CountKey, ++count);
        Prefs.SetString(PadKey, new string('x', count % 2000));
    }
}
