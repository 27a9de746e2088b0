/*
 * Casts rays and overlap spheres at colliders with known positions and compares the names,
 * distances and normals that come back. Each test makes its own host, fills it through BuildScene
 * and then queries the static Physics class. Some queries run with no step after the scene is
 * built or an object is switched off, so they must see that state at once; after a transform is
 * moved or turned, the host is stepped first. Expected distances come from a box's centre minus
 * half its depth.
 */
using Blackridge.Engine.Physics;

namespace Blackridge.Engine.Tests.Physics;

using Physics = Blackridge.Engine.Physics.Physics;

public sealed class RaycastTests
{
    [Fact]
    public void NearestHitOnAMaskedLayerSkipsTheCloserObject()
    {
        using var host = new HeadlessHost();
        host.BuildScene(() =>
        {
            Scene.Box("glass", new Vector3(0f, 0f, 5f), Vector3.One, layer: 9);
            Scene.Box("wall", new Vector3(0f, 0f, 10f), new Vector3(4f, 4f, 1f));
        });
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var all, 100f, Physics.AllLayers));
        Assert.Equal("glass", all.collider.name);
        Assert.Equal(4.5f, all.distance, 3);

        // The mask clears only bit 9, the layer of the glass, so the ray passes it and meets the
        // wall's front face at 10 - 0.5 = 9.5.
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100f, ~(1 << 9)));
        Assert.Equal("wall", hit.collider.name);
        Assert.Equal(9.5f, hit.distance, 3);
        Assert.Equal(new Vector3(0f, 0f, 9.5f), hit.point);
        Assert.Equal(-Vector3.UnitZ, hit.normal);
        Assert.Equal("wall", hit.transform.name);
        Assert.Null(hit.rigidbody);

        // A length of 9 ends half a unit short of the wall, and the glass at 4.5 is masked out, so
        // nothing is hit.
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 9f, ~(1 << 9)));
        Assert.False(Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, out _, 100f, Physics.AllLayers));
    }

    [Fact]
    public void ARayFromInsideAColliderHitsWhatLiesBeyondIt()
    {
        using var host = new HeadlessHost();
        host.BuildScene(() =>
        {
            Scene.Box("shooter", Vector3.Zero, new Vector3(1f, 2f, 1f));
            Scene.Box("target", new Vector3(0f, 0f, 6f), Vector3.One);
        });
        // The origin lies inside the shooter box, whose own faces must not count, or a character
        // could never shoot past its own collider.
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal("target", hit.collider.name);

        // From z = -5 the shooter is entered from outside, so now it does count, and the hits are
        // expected nearest first.
        var hits = Physics.RaycastAll(new Vector3(0f, 0f, -5f), Vector3.UnitZ, 100f);
        Assert.Equal(["shooter", "target"], hits.Select(h => h.collider.name));
        Assert.True(Physics.Linecast(new Vector3(0f, 0f, -5f), new Vector3(0f, 0f, 7f), out var line));
        Assert.Equal("shooter", line.collider.name);
    }

    [Fact]
    public void DestroyedOrDisabledCollidersLeaveQueriesAtOnce()
    {
        using var host = new HeadlessHost();
        BoxCollider? near = null;
        BoxCollider? far = null;
        host.BuildScene(() =>
        {
            near = Scene.Box("near", new Vector3(0f, 0f, 3f), Vector3.One);
            far = Scene.Box("far", new Vector3(0f, 0f, 6f), Vector3.One);
        });
        // No step follows the destroy or the two switches below; each query must leave the
        // collider out by itself.
        EngineObject.Destroy(near!.gameObject);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal("far", hit.collider.name);
        far!.enabled = false;
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _));
        far.enabled = true;
        far.gameObject.SetActive(false);
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _));
        host.Step();
        // The sphere covers z from -2 to 8 and so both boxes, but one is destroyed and the other
        // sits on an inactive object.
        Assert.Empty(Physics.OverlapSphere(new Vector3(0f, 0f, 3f), 5f));
    }

    [Fact]
    public void CollidersFollowTheirTransformAndTriggersAreSkippedUnlessAsked()
    {
        using var host = new HeadlessHost();
        BoxCollider? box = null;
        host.BuildScene(() =>
        {
            box = Scene.Box("door", new Vector3(0f, 0f, 3f), Vector3.One);
            Scene.Box("zone", new Vector3(0f, 0f, 1.5f), Vector3.One).isTrigger = true;
        });
        box!.transform.position = new Vector3(5f, 0f, 3f);
        host.Step(2);
        // The door has moved out of the way and the zone, though it spans z 1 to 2 on the ray, is
        // a trigger, so the default query reports nothing.
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _));
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var zone, 10f, Physics.AllLayers, QueryTriggerInteraction.Collide));
        Assert.Equal("zone", zone.collider.name);
        Assert.True(Physics.Raycast(new Vector3(5f, 0f, 0f), Vector3.UnitZ, out var hit));
        Assert.Equal("door", hit.collider.name);
    }

    [Fact]
    public void AColliderNudgedEveryStepIsHitExactlyWhereItIsNow()
    {
        using var host = new HeadlessHost();
        BoxCollider? box = null;
        host.BuildScene(() =>
        {
            box = Scene.Box("arm", new Vector3(0f, 0f, 3f), Vector3.One);
            Scene.Box("post", new Vector3(-20f, 0f, 3f), Vector3.One);
            Scene.Box("pillar", new Vector3(20f, 0f, -9f), Vector3.One);
        });
        // Small moves stay inside the tree's padding; the exact edge must still follow every one.
        for (var i = 1; i <= 40; i++)
        {
            var x = i * 0.013f;
            // The box reaches 0.5 to either side of x. Rays at 0.49 and 0.51 therefore straddle
            // the edge by 0.01, less than one move of 0.013, so a position even one move old would
            // fail.
            box!.transform.position = new Vector3(x, 0f, 3f);
            host.Step(2);
            Assert.True(Physics.Raycast(new Vector3(x + 0.49f, 0f, 0f), Vector3.UnitZ, out var hit));
            Assert.Equal(2.5f, hit.distance, 3);
            Assert.False(Physics.Raycast(new Vector3(x + 0.51f, 0f, 0f), Vector3.UnitZ, out _));
            Assert.False(Physics.Raycast(new Vector3(x - 0.51f, 0f, 0f), Vector3.UnitZ, out _));
            Assert.Equal(["arm"], Physics.OverlapSphere(new Vector3(x + 0.5f, 0f, 3f), 0.05f).Select(c => c.name));
            // This sphere reaches only to x - 0.55, short of the face at x - 0.5.
            Assert.Empty(Physics.OverlapSphere(new Vector3(x - 0.6f, 0f, 3f), 0.05f));
        }
        // Turned on the spot: the corner now reaches further out than the old face.
        box!.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);
        host.Step(2);
        var centre = box.transform.position.X;
        Assert.True(Physics.Raycast(new Vector3(centre + 0.65f, 0f, 0f), Vector3.UnitZ, out var corner));
        // Turned by 45 degrees, the unit box reaches 0.707 sideways. At an offset of 0.65 its
        // surface lies 0.707 - 0.65 = 0.057 in front of the centre at z = 3; at 0.72 the ray
        // passes the corner.
        Assert.Equal(3f - 0.057f, corner.distance, 2);
        Assert.False(Physics.Raycast(new Vector3(centre + 0.72f, 0f, 0f), Vector3.UnitZ, out _));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void MeshFloorIsHitFromItsFrontOnlyEvenWhenMirrored(float scaleX)
    {
        using var host = new HeadlessHost();
        host.BuildScene(() =>
        {
            var ground = Scene.MeshFloor(5f).transform;
            // A scale of -1 on one axis reverses the winding of the triangles in world space, yet
            // the upper side must stay the front.
            ground.localScale = new Vector3(scaleX, 1f, 1f);
        });
        Assert.True(Physics.Raycast(new Vector3(0.3f, 5f, 0.1f), -Vector3.UnitY, out var hit));
        Assert.Equal(5f, hit.distance, 3);
        Assert.Equal(1f, hit.normal.Y, 3);
        Assert.False(Physics.Raycast(new Vector3(0.3f, -5f, 0.1f), Vector3.UnitY, out _));
    }

    [Fact]
    public void OverlapSphereFindsCollidersTouchingIt()
    {
        using var host = new HeadlessHost();
        host.BuildScene(() =>
        {
            Scene.Box("in", new Vector3(2.2f, 0f, 0f), Vector3.One);
            Scene.Box("out", new Vector3(3.2f, 0f, 0f), Vector3.One);
            Scene.Box("masked", new Vector3(0f, 1f, 0f), Vector3.One, layer: 4);
        });
        // The box "in" starts at x = 1.7, inside the radius of 2 although its centre is not; "out"
        // starts at 2.7. The masked box overlaps the sphere and is left out by its layer alone.
        var found = Physics.OverlapSphere(Vector3.Zero, 2f, ~(1 << 4));
        Assert.Equal(["in"], found.Select(c => c.name));
    }
}
