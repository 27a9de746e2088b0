using Blackridge.Engine.Core;

namespace Blackridge.Engine.Runtime;

/// <summary>
/// The components called for one per-frame hook. Removal leaves a hole that is closed at the
/// end of the frame, so iterating by index stays safe while hooks add and remove components.
/// </summary>
internal sealed class HookList(int slot)
{
    private readonly List<Component?> items = new(256);
    private bool dirty;

    public int Count => items.Count;

    public Component? this[int i] => items[i];

    public void Add(Component c)
    {
        if (c.slots[slot] >= 0) return;
        c.slots[slot] = items.Count;
        items.Add(c);
    }

    public void Remove(Component c)
    {
        var i = c.slots[slot];
        if (i < 0) return;
        items[i] = null;
        c.slots[slot] = -1;
        dirty = true;
    }

    public void Compact()
    {
        if (!dirty) return;
        dirty = false;
        var w = 0;
        for (var r = 0; r < items.Count; r++)
        {
            var c = items[r];
            if (c is null) continue;
            c.slots[slot] = w;
            items[w++] = c;
        }
        items.RemoveRange(w, items.Count - w);
    }

    public void Clear()
    {
        foreach (var c in items)
            if (c is not null) c.slots[slot] = -1;
        items.Clear();
        dirty = false;
    }
}
