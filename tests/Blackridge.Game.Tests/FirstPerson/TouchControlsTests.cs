/*
 * Builds a canvas with one button named Jump and checks that pointing at it and pressing the mouse
 * can be read by that name through the static TouchControls queries, with no player in the scene.
 */
using Blackridge.Engine.UI;
using Blackridge.Game.Kits.Touch;

namespace Blackridge.Game.Tests.FirstPerson;

public sealed class TouchControlsTests
{
    [Fact]
    public void AnOnScreenButtonPressedWithThePointerIsHeldPressedAndReleasedByName()
    {
        using var host = new HeadlessHost();
        host.BuildScene(() =>
        {
            var canvas = new GameObject("Canvas").AddComponent<Canvas>();
            var rt = RectTransform.Create("Jump", canvas.transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 200f));
            rt.gameObject.AddComponent<Image>();
            rt.gameObject.AddComponent<Button>().onClick.AddListener(() => { });
            rt.gameObject.AddComponent<TouchButton>().button = "Jump";
        });
        // The 0.5 anchors centre the button, so the pointer goes to the middle of the screen and
        // rests there for a frame before the press.
        host.Device.PointAt(new Vector2(640f, 360f));
        host.Step();
        var seen = new List<string>();
        void Frame()
        {
            host.Step();
            // One entry a frame: D for pressed, H or - for held or not, U for released.
            seen.Add($"{(TouchControls.GetButtonDown("Jump") ? "D" : "")}{(TouchControls.GetButton("Jump") ? "H" : "-")}{(TouchControls.GetButtonUp("Jump") ? "U" : "")}");
        }
        host.Device.HoldMouse(0);
        Frame();
        Frame();
        Frame();
        host.Device.HoldMouse(0, false);
        Frame();
        Frame();
        // Read between frames: held from when the widget goes down, pressed once on the next frame (when the player reads it); the same for the release.
        Assert.Equal(["H", "DH", "H", "-", "-U"], seen);
    }
}
