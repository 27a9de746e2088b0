/*
 * Checks the arithmetic of the transform hierarchy: local to world and back, moving to a new
 * parent, and converting points, directions and vectors. The expected numbers follow one order, in
 * which the parent's scale comes first, then its rotation, then its position. Pair supplies a
 * parent and a child under a host, and Near compares vectors with a small tolerance.
 */
namespace Blackridge.Engine.Tests.Core;

public sealed class TransformTests
{
    /// <summary>
    /// Turning by angles leaves small float errors, so exact equality would fail. The tolerance is
    /// an absolute distance, fit for the small coordinates used here.
    /// </summary>
    private static void Near(Vector3 want, Vector3 got) =>
        Assert.True(Vector3.Distance(want, got) < 1e-4f, $"expected {want}, got {got}");

    private static (Transform Parent, Transform Child) Pair(HeadlessHost host)
    {
        Transform? parent = null;
        Transform? child = null;
        host.BuildScene(() =>
        {
            parent = new GameObject("parent").transform;
            child = new GameObject("child").transform;
            child.SetParent(parent, worldPositionStays: false);
        });
        return (parent!, child!);
    }

    /// <summary>
    /// In the last row the local place (0, 4, 2) is halved to (0, 2, 1), and a yaw of -90 degrees
    /// turns it to (-1, 2, 0). The parent stands at zero, so that is also the world place.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 1f, 2f, 3f, 1f, 2f, 3f)]
    // A positive yaw turns right seen from above: the child ahead of its parent ends up on its right.
    [InlineData(10f, 90f, 1f, 0f, 0f, 1f, 11f, 0f, 0f)]
    [InlineData(0f, 0f, 2f, 1f, 1f, 1f, 2f, 2f, 2f)]
    [InlineData(5f, 180f, 3f, 1f, 0f, 0f, 2f, 0f, 0f)]
    [InlineData(0f, -90f, 0.5f, 0f, 4f, 2f, -1f, 2f, 0f)]
    public void AChildsWorldPlaceIsItsLocalPlaceScaledTurnedAndMovedByItsParent(
        float px, float yaw, float scale, float lx, float ly, float lz, float wx, float wy, float wz)
    {
        using var host = new HeadlessHost();
        var (parent, child) = Pair(host);
        parent.position = new Vector3(px, 0f, 0f);
        parent.rotation = Rotations.Euler(0f, yaw, 0f);
        parent.localScale = new Vector3(scale);
        child.localPosition = new Vector3(lx, ly, lz);
        // The child's own turn must show only in its world rotation, never in its position.
        child.localRotation = Rotations.Euler(0f, 30f, 0f);

        Near(new Vector3(wx, wy, wz), child.position);
        // Both turns are about the vertical axis, so their angles simply add up.
        Assert.True(Rotations.Angle(Rotations.Euler(0f, yaw + 30f, 0f), child.rotation) < 0.01f);
        Near(new Vector3(scale), child.lossyScale);
        // Setting the world place back gives the same local place.
        child.position = new Vector3(wx, wy, wz);
        Near(new Vector3(lx, ly, lz), child.localPosition);
        Near(child.position, parent.TransformPoint(child.localPosition));
        Near(child.localPosition, parent.InverseTransformPoint(child.position));
    }

    [Fact]
    public void MovingAnAncestorMovesEveryDescendantAndScalesMultiply()
    {
        using var host = new HeadlessHost();
        var (parent, child) = Pair(host);
        var top = new GameObject("grand").transform;
        parent.SetParent(top, false);
        parent.localPosition = new Vector3(0f, 1f, 0f);
        child.localPosition = new Vector3(0f, 0f, 1f);
        parent.localScale = new Vector3(2f, 2f, 2f);
        child.localScale = new Vector3(1f, 3f, 1f);
        // The parent's scale doubles the local (0, 0, 1) and its height adds 1. The child's own
        // scale doesn't move the child.
        Near(new Vector3(0f, 1f, 2f), child.position);

        top.position = new Vector3(5f, 0f, 0f);
        top.rotation = Rotations.Euler(0f, 90f, 0f);
        // The earlier world place (0, 1, 2) turns to (2, 1, 0) and moves by 5 along x, though
        // neither parent nor child was touched.
        Near(new Vector3(7f, 1f, 0f), child.position);
        Near(new Vector3(2f, 6f, 2f), child.lossyScale);
        Assert.Same(top, child.root);
        Assert.True(child.IsChildOf(top));
        // top is already an ancestor of child, so this would close the hierarchy into a loop; it
        // is refused with an exception.
        Assert.Throws<InvalidOperationException>(() => top.SetParent(child));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ReparentingKeepsEitherTheWorldPlaceOrTheLocalOne(bool worldPositionStays)
    {
        using var host = new HeadlessHost();
        var (parent, child) = Pair(host);
        var other = new GameObject("other").transform;
        // The new parent differs from the old one in position, rotation and scale, so a part that
        // isn't carried over correctly shows up below.
        other.position = new Vector3(3f, 0f, -2f);
        other.rotation = Rotations.Euler(0f, 45f, 0f);
        other.localScale = new Vector3(2f);
        parent.position = new Vector3(-1f, 2f, 0f);
        child.localPosition = new Vector3(1f, 0f, 0f);
        child.localRotation = Rotations.Euler(10f, 0f, 0f);
        // Taken before the move, since the same properties read afterwards already reflect the new
        // parent.
        var (worldPos, worldRot, worldScale) = (child.position, child.rotation, child.lossyScale);
        var (localPos, localRot) = (child.localPosition, child.localRotation);

        child.SetParent(other, worldPositionStays);

        if (worldPositionStays)
        {
            Near(worldPos, child.position);
            Assert.True(Rotations.Angle(worldRot, child.rotation) < 0.01f);
            Near(worldScale, child.lossyScale);
        }
        else
        {
            Near(localPos, child.localPosition);
            Assert.True(Rotations.Angle(localRot, child.localRotation) < 0.01f);
            // The old local place is now measured from the new parent, so the child's world place
            // changes.
            Near(other.TransformPoint(localPos), child.position);
        }
    }

    [Fact]
    public void DirectionsTurnWithoutScaleAndVectorsTurnAndScale()
    {
        using var host = new HeadlessHost();
        var (parent, _) = Pair(host);
        parent.position = new Vector3(100f, 0f, 0f);
        parent.rotation = Rotations.Euler(0f, 90f, 0f);
        // The scale differs per axis, so the 3 in the vector results can only come from z, the
        // axis being converted. The parent's position of 100 must appear in none of the results.
        parent.localScale = new Vector3(2f, 1f, 3f);

        Near(new Vector3(1f, 0f, 0f), parent.TransformDirection(Vector3.UnitZ));
        Near(new Vector3(3f, 0f, 0f), parent.TransformVector(Vector3.UnitZ));
        Near(Vector3.UnitZ, parent.InverseTransformDirection(new Vector3(1f, 0f, 0f)));
        Near(Vector3.UnitZ, parent.InverseTransformVector(new Vector3(3f, 0f, 0f)));
        Near(new Vector3(1f, 0f, 0f), parent.forward);
        // A yaw of 90 degrees takes forward from z to x, and so takes right from x to negative z.
        Near(new Vector3(0f, 0f, -1f), parent.right);
    }
}
