using System.Globalization;
using Blackridge.Engine.Rendering;
using Blackridge.Engine.UI;

namespace Blackridge.Game.Kits.Ads;

/// <summary>
/// Outlines, over everything else, where the ads asked for would be: one labelled frame per
/// banner showing, and a full-screen frame for a couple of real seconds per interstitial. It
/// never catches the pointer, so the screens under it work as they would.
/// </summary>
public sealed class AdSlotOverlay : Behaviour
{
    public const float InterstitialSeconds = 2.5f;

    private static readonly Color BannerColour = new(0.2f, 0.9f, 1f);
    private static readonly Color InterstitialColour = new(1f, 0.35f, 0.85f);
    private static AdSlotOverlay? current;

    private readonly Dictionary<int, GameObject> banners = new();
    private GameObject? interstitial;
    private float interstitialUntil;

    /// <summary>The overlay of the loaded scene, made on first use.</summary>
    public static AdSlotOverlay Current
    {
        get
        {
            if (Exists(current)) return current!;
            var go = new GameObject("Ad Slots");
            go.AddComponent<Canvas>().sortingOrder = 900;
            current = go.AddComponent<AdSlotOverlay>();
            return current;
        }
    }

    /// <summary>The overlay of the loaded scene if there is one.</summary>
    public static AdSlotOverlay? Existing => Exists(current) ? current : null;

    /// <summary>The outlines showing now, by banner id; the interstitial's frame under id 0.</summary>
    public IEnumerable<(int id, GameObject frame)> Frames
    {
        get
        {
            foreach (var (id, frame) in banners) yield return (id, frame);
            if (interstitial is not null && interstitial.activeSelf) yield return (0, interstitial);
        }
    }

    public void Banner(int id, int placement, AdSlot slot)
    {
        if (banners.Remove(id, out var old)) Destroy(old);
        banners[id] = Frame($"AD BANNER {Number(id)} · PLACEMENT {Number(placement)} · {slot.name.ToUpperInvariant()}", slot, BannerColour);
    }

    public void Hide(int id)
    {
        if (banners.Remove(id, out var frame)) Destroy(frame);
    }

    public void Interstitial(int placement)
    {
        if (interstitial is not null) Destroy(interstitial);
        interstitial = Frame($"AD INTERSTITIAL · PLACEMENT {Number(placement)}", AdSlot.Interstitial, InterstitialColour);
        interstitialUntil = Time.unscaledTime + InterstitialSeconds;
    }

    protected override void Update()
    {
        // Real time: interstitials are often asked for while a panel has stopped the game.
        if (interstitial is not null && Time.unscaledTime >= interstitialUntil)
        {
            Destroy(interstitial);
            interstitial = null;
        }
    }

    private GameObject Frame(string caption, AdSlot slot, Color colour)
    {
        var a = slot.anchor;
        var root = RectTransform.Create("Ad Slot", transform, a, a, a, Vector2.Zero, slot.size).gameObject;
        const float edge = 3f;
        Edge(root, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, edge), colour);
        Edge(root, new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0f, edge), colour);
        Edge(root, new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(edge, 0f), colour);
        Edge(root, new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(edge, 0f), colour);
        var tint = RectTransform.Create("Tint", root.transform, Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero).gameObject;
        var img = tint.AddComponent<Image>();
        img.color = new Color(colour.r, colour.g, colour.b, 0.10f);
        img.raycastTarget = false;
        var label = RectTransform.Create("Label", root.transform, Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(-12f, -8f)).gameObject;
        var text = label.AddComponent<Text>();
        text.text = caption;
        text.fontSize = 18;
        text.bold = true;
        text.color = colour;
        text.alignment = TextAnchor.MiddleCenter;
        text.raycastTarget = false;
        return root;
    }

    private static void Edge(GameObject root, Vector2 min, Vector2 max, Vector2 size, Color colour)
    {
        var go = RectTransform.Create("Edge", root.transform, min, max, new Vector2(0.5f, 0.5f), Vector2.Zero, size).gameObject;
        var img = go.AddComponent<Image>();
        img.color = colour;
        img.raycastTarget = false;
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
