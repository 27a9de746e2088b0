using Blackridge.Engine.UI;

namespace Blackridge.Engine.Tests.UI;

/// <summary>Helpers to lay widgets out and to click them through the headless host's pointer.</summary>
internal static class UIFixture
{
    public static GameObject Canvas(int order = 0)
    {
        var go = new GameObject("Canvas");
        go.AddComponent<Canvas>().sortingOrder = order;
        return go;
    }

    public static GameObject Widget(Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size) =>
        RectTransform.Create("Widget", parent, anchorMin, anchorMax, pivot, position, size).gameObject;

    /// <summary>Presses for one frame at a window position and lets go the next.</summary>
    public static void Click(HeadlessHost host, Vector2 at)
    {
        host.Device.PointAt(at);
        host.Device.HoldMouse(0);
        host.Step();
        host.Device.HoldMouse(0, false);
        host.Step();
    }

    /// <summary>A 200×50 button centred on a 1280×720 canvas.</summary>
    public static Button CentredButton(Transform canvas)
    {
        var go = Widget(canvas, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 50f));
        go.AddComponent<Image>();
        return go.AddComponent<Button>();
    }
}
