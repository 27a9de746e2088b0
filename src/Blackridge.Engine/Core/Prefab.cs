using Blackridge.Engine.Runtime;

namespace Blackridge.Engine.Core;

/// <summary>
/// A template: a named builder that makes a fresh object tree each time it is instantiated.
/// Components built inside it wake up only once the whole tree and its values are set.
/// </summary>
public sealed class Prefab
{
    private readonly Func<GameObject> build;

    public Prefab(string name, Func<GameObject> build)
    {
        this.name = name;
        this.build = build;
    }

    public string name { get; }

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
