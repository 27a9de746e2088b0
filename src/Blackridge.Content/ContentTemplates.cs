namespace Blackridge.Content;

/// <summary>
/// The game's own templates: every one this assembly has made that is still in use. A template is
/// listed by being made (a static field, or a scene's set of effects), with nothing to keep by hand.
/// </summary>
public static class ContentTemplates
{
    public static IReadOnlyList<Prefab> All =>
        Prefab.Registered.Where(p => p.madeBy == typeof(ContentTemplates).Assembly).ToList();
}
