using Blackridge.Engine.Runtime;

namespace Blackridge.Engine.Core;

/// <summary>
/// A template: a named builder that makes a fresh object tree each time it is instantiated.
/// Components built inside it wake up only once the whole tree and its values are set.
/// </summary>
public sealed class Prefab
{
    // Every template made in this process, held weakly: a template built for one scene goes
    // with it, and one in a static field stays for good.
    private static readonly List<WeakReference<Prefab>> made = new();
    private static int pruneAt = 64;

    private readonly Func<GameObject> build;

    public Prefab(string name, Func<GameObject> build)
    {
        this.name = name;
        this.build = build;
        lock (made)
        {
            if (made.Count >= pruneAt)
            {
                made.RemoveAll(w => !w.TryGetTarget(out _));
                pruneAt = Math.Max(64, made.Count * 2);
            }
            made.Add(new WeakReference<Prefab>(this));
        }
    }

    public string name { get; }

    /// <summary>The assembly whose code builds the template, so a tool can tell the game's own templates from a test's.</summary>
    public System.Reflection.Assembly madeBy => build.Method.DeclaringType?.Assembly ?? typeof(Prefab).Assembly;

    /// <summary>
    /// Every template made so far that something still holds: the content lint walks these, so a
    /// new template is checked without being listed anywhere.
    /// </summary>
    public static IReadOnlyList<Prefab> Registered
    {
        get
        {
            var live = new List<Prefab>();
            lock (made)
            {
                foreach (var w in made)
                    if (w.TryGetTarget(out var p)) live.Add(p);
            }
            return live;
        }
    }

    internal GameObject Spawn(Vector3? position, Quaternion? rotation, Transform? parent)
    {
        var world = World.Current;
        var mark = world.BeginDeferredActivation();
        GameObject root;
        try
        {
            root = build();
            if (parent is not null) root.transform.SetParent(parent, false);
            if (position.HasValue) root.transform.position = position.Value;
            if (rotation.HasValue) root.transform.rotation = rotation.Value;
        }
        finally
        {
            world.EndDeferredActivation(mark);
        }
        return root;
    }

    public override string ToString() => name;
}
