/*
 * Runs a box spawner in a small two-scene build list and inspects what it made after one frame.
 * The test then holds R and expects the scene with build index 0 to become active. Placement, size
 * and colour vary, so the assertions check ranges and the set of colours instead of exact values.
 */
using Blackridge.Engine.Input;
using Blackridge.Engine.Rendering;
using Blackridge.Engine.Scenes;
using Blackridge.Game.Session;

namespace Blackridge.Game.Tests.Session;

public sealed class BoxesSpawnerTests
{
    [Fact]
    public void BoxesAreScatteredColouredAndSizedAndRGoesBackToTheFirstScene()
    {
        using var host = new HeadlessHost();
        Color[] palette = [Color.red, Color.green, Color.blue];
        var box = new Prefab("Box", () =>
        {
            var go = new GameObject("Box");
            go.AddComponent<SpriteRenderer>();
            return go;
        });
        // Index 0 is present only as the place R leads to; the spawner is in scene 9.
        SceneManager.SetBuildList([
            new SceneEntry(0, "Launch", () => _ = new GameObject("Launch")),
            new SceneEntry(9, "Boxes", () =>
            {
                var s = new GameObject("Spawner").AddComponent<BoxesSpawner>();
                s.num = 60;
                s.minSize = 0.5f;
                s.maxSize = 2f;
                s.boxPrefab = box;
                s.colors = [.. palette];
            }),
        ]);
        host.LoadScene(9);
        host.Step();

        var boxes = EngineObject.FindObjectsOfType<SpriteRenderer>();
        Assert.Equal(60, boxes.Length);
        foreach (var b in boxes)
        {
            var t = b.transform;
            Assert.Equal(0f, t.position.Z);
            // The distance from the origin may reach 5; the small excess allows for float
            // rounding.
            Assert.InRange(new Vector2(t.position.X, t.position.Y).Length(), 0f, 5.0001f);
            Assert.Equal(Quaternion.Identity, t.rotation);
            Assert.InRange(t.localScale.X, 0.5f, 2f);
            // One size is used for the three axes, so a box is never stretched.
            Assert.Equal(t.localScale.X, t.localScale.Y);
            Assert.Equal(t.localScale.X, t.localScale.Z);
        }
        // Compares sets of colours. With 60 boxes and three evenly drawn colours, missing one has
        // a chance of about 1 in 10 billion.
        Assert.Equal(palette.Order(new ColorOrder()), boxes.Select(b => b.color).Distinct().Order(new ColorOrder()));

        host.Device.Hold(KeyCode.R);
        host.Step();
        Assert.Equal(0, SceneManager.GetActiveScene().buildIndex);
    }

    private sealed class ColorOrder : IComparer<Color>
    {
        /// <summary>
        /// Gives both sequences the same order so they can be compared; alpha is ignored.
        /// </summary>
        public int Compare(Color x, Color y) => (x.r, x.g, x.b).CompareTo((y.r, y.g, y.b));
    }
}
