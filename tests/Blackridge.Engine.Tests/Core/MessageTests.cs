/*
 * Sends messages by method name through a chain of three objects and checks which components
 * receive them, how the argument is fitted to the receiving method, and what is logged when a
 * receiver is missing or throws. Chain builds root, mid and leaf, each the parent of the next, and
 * each Receiver lists the calls it got under its object's name.
 */
using Blackridge.Engine.Messaging;

namespace Blackridge.Engine.Tests.Core;

public sealed class MessageTests
{
    private sealed class Receiver : Behaviour
    {
        public readonly List<string> got = new();

        public void Die() => got.Add($"{name}:Die");

        public void Damage(float amount) => got.Add($"{name}:Damage {amount}");

        public void PickUpItem(string item) => got.Add($"{name}:PickUpItem {item}");

        public void Broken() => throw new InvalidOperationException("receiver failed");
    }

    private sealed class Other : Behaviour
    {
        public int dies;

        public void Die() => dies++;
    }

    private static (Receiver root, Receiver mid, Receiver leaf) Chain(HeadlessHost host)
    {
        Receiver? root = null, mid = null, leaf = null;
        host.BuildScene(() =>
        {
            root = new GameObject("root").AddComponent<Receiver>();
            mid = new GameObject("mid").AddComponent<Receiver>();
            leaf = new GameObject("leaf").AddComponent<Receiver>();
            mid.transform.SetParent(root.transform);
            leaf.transform.SetParent(mid.transform);
        });
        return (root!, mid!, leaf!);
    }

    [Fact]
    public void NoReceiverIsFineUnlessOneIsRequired()
    {
        using var host = new HeadlessHost();
        var (root, _, _) = Chain(host);
        root.SendMessage("NobodyHasThis");
        root.SendMessage("NobodyHasThis", 3);
        root.BroadcastMessage("NobodyHasThis");
        root.SendMessageUpwards("NobodyHasThis");
        Assert.Empty(host.Log.Entries);

        root.SendMessage("NobodyHasThis", SendMessageOptions.RequireReceiver);
        Assert.Contains("NobodyHasThis", Assert.Single(host.Log.Errors), StringComparison.Ordinal);
        // Die has a receiver, so the count stays at the one error logged before.
        root.SendMessage("Die", SendMessageOptions.RequireReceiver);
        Assert.Single(host.Log.Errors);
    }

    [Fact]
    public void MessagesReachTheObjectItsParentsOrItsActiveChildren()
    {
        using var host = new HeadlessHost();
        var (root, mid, leaf) = Chain(host);
        // A second component on mid with its own Die shows that one message reaches every matching
        // component of the object, not just the first.
        var other = mid.gameObject.AddComponent<Other>();

        mid.SendMessage("Die");
        // Going upwards begins with the sender's own object, so leaf, mid and root each get the 5.
        leaf.SendMessageUpwards("Damage", 5f);
        // Switched off only after the upward message, so leaf has the damage but misses the
        // broadcast item.
        leaf.gameObject.SetActive(false);
        root.BroadcastMessage("PickUpItem", "ammo");

        Assert.Equal(["root:Damage 5", "root:PickUpItem ammo"], root.got);
        Assert.Equal(["mid:Die", "mid:Damage 5", "mid:PickUpItem ammo"], mid.got);
        Assert.Equal(["leaf:Damage 5"], leaf.got);
        Assert.Equal(1, other.dies);
    }

    [Fact]
    public void ArgumentsAreConvertedOrLeftOutAsTheReceiverTakesThem()
    {
        using var host = new HeadlessHost();
        var (root, _, _) = Chain(host);
        // Damage takes a float. The int 7, the double 2.5 and the boxed int 4 are converted, and
        // the call without an argument arrives as 0.
        root.SendMessage("Damage", 7);
        root.SendMessage("Damage", 2.5);
        root.SendMessage("Damage", (object)4);
        root.SendMessage("Damage");
        // Die takes no argument, so the 1.5 is dropped and the call still goes through.
        root.SendMessage("Die", 1.5f);
        // A null string is passed on and formats as empty text, hence the trailing space in the
        // expected entry.
        root.SendMessage("PickUpItem", (string?)null);
        Assert.Equal(["root:Damage 7", "root:Damage 2.5", "root:Damage 4", "root:Damage 0", "root:Die", "root:PickUpItem "], root.got);
        Assert.Empty(host.Log.Entries);
    }

    [Fact]
    public void AReceiverThatThrowsIsOneErrorLineAndTheOthersStillReceive()
    {
        using var host = new HeadlessHost();
        var (root, mid, leaf) = Chain(host);
        root.BroadcastMessage("Broken");
        root.BroadcastMessage("Die");
        // All three receivers throw and each leaves its own error, so root's failure doesn't stop
        // the broadcast from reaching mid and leaf.
        Assert.Equal(3, host.Log.Errors.Count());
        Assert.All(host.Log.Errors, e => Assert.Contains("InvalidOperationException: receiver failed", e, StringComparison.Ordinal));
        Assert.Equal([["root:Die"], ["mid:Die"], ["leaf:Die"]], new[] { root.got, mid.got, leaf.got });
    }
}
