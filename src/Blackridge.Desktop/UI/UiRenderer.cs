/*
 * Draws the UI in the order in which UILayout lists its elements, so later ones cover earlier
 * ones, with the focus ring on top. Draw sends each element to the image, raw image or text path;
 * images and raw images end in DrawQuad, except radial fills, which are built from triangles.
 * Layout has its origin at the bottom left and raylib at the top left, so ToScreen and FanVertex
 * flip Y with the screenHeight that Draw stores first. raylib batches its drawing, so the batch is
 * flushed before culling and depth testing are switched back on.
 */
using System.Runtime.CompilerServices;
using Blackridge.Desktop.Rendering;
using Blackridge.Engine.UI;
using Raylib_cs;
using EngineImage = Blackridge.Engine.UI.Image;

namespace Blackridge.Desktop.UI;

/// <summary>Draws the laid-out UI over the world: images and fills, raw images, text.</summary>
internal sealed class UiRenderer : IDisposable
{
    /// <summary>
    /// Refilled by each Draw and read a second time by DrawFocusRing.
    /// </summary>
    private readonly List<UIElement> elements = new();
    /// <summary>
    /// Scratch points for one DrawRadial call, kept to avoid a new list each time.
    /// </summary>
    private readonly List<Vector2> fan = new();
    /// <summary>
    /// Holds its keys weakly, so a layout can be collected along with its Text and needs no removal
    /// here.
    /// </summary>
    private readonly ConditionalWeakTable<Text, TextLines> layouts = new();
    private readonly GpuCache cache;
    /// <summary>
    /// Loads font textures as the renderer is created, so the raylib window must already be open.
    /// </summary>
    private readonly FontSet fonts = new();
    private int screenHeight;

    public UiRenderer(GpuCache cache) => this.cache = cache;

    public void Draw(int width, int height)
    {
        screenHeight = height;
        UILayout.Build(width, height, elements);
        // Leaves before any render state is touched, so there is nothing to restore.
        if (elements.Count == 0) return;
        // Draws what the world left in the batch while its own culling and depth state still
        // apply.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        foreach (var e in elements)
        {
            switch (e.graphic)
            {
                case EngineImage img:
                    DrawImage(e, img);
                    break;
                case RawImage raw:
                    DrawRaw(e, raw);
                    break;
                case Text text:
                    DrawText(e, text);
                    break;
            }
        }
        DrawFocusRing();
        // Must come before the state is restored, or the waiting UI would be drawn with the depth
        // test on and could vanish behind the world.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthTest();
    }

    /// <summary>One textured quad and one line of text, so their shaders are ready before the first scene.</summary>
    public void WarmUp()
    {
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        // Follows the same state changes as Draw, ending in a flush so that the quad and text
        // really reach the GPU.
        Raylib.DrawTexturePro(GpuCache.White, new Rectangle(0, 0, 1, 1), new Rectangle(0, 0, 4, 4), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Raylib.DrawTextEx(fonts.regular, "Aa", Vector2.Zero, 12f, 0.2f, Raylib_cs.Color.White);
        Raylib.DrawTextEx(fonts.bold, "Aa", Vector2.Zero, 12f, 0.2f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthTest();
    }

    /// <summary>A frame round the widget with keyboard or gamepad focus, over everything, so the player sees where Enter goes.</summary>
    private void DrawFocusRing()
    {
        // No selection, or a selected widget without a state graphic, means no ring.
        if (EventSystem.currentSelected?.stateGraphic is not { } focused) return;
        foreach (var e in elements)
        {
            if (e.graphic != focused) continue;
            var width = MathF.Max(2f, 3f * e.scale);
            var r = ToScreen(e.rect);
            // At scale 1 the line is 3 wide and the ring starts 4 outside the widget, which leaves
            // a 1-pixel gap.
            var ring = new Rectangle(r.X - width - 1f, r.Y - width - 1f, r.Width + 2f * (width + 1f), r.Height + 2f * (width + 1f));
            Raylib.DrawRectangleLinesEx(ring, width, new Raylib_cs.Color(255, 226, 140, 255));
            return;
        }
    }

    /// <summary>A window rectangle (origin bottom-left) in raylib's top-left frame.</summary>
    private Rectangle ToScreen(UIRect r) => new(r.x, screenHeight - r.yMax, r.width, r.height);

    private void DrawImage(in UIElement e, EngineImage img)
    {
        if (e.color.a <= 0f || e.rect.width <= 0f || e.rect.height <= 0f) return;
        var colour = RaylibSpace.Color(e.color);
        // Radial fills leave here, so preserveAspect does not affect them.
        if (img.type == ImageType.Filled && img.fillMethod == FillMethod.Radial360)
        {
            DrawRadial(e, img, colour);
            return;
        }
        var box = e.rect;
        // Requiring both sizes above zero keeps the divisions below valid.
        if (img.preserveAspect && img.texture is { width: > 0, height: > 0 } t)
        {
            // Fit the picture inside the rectangle, centred, without stretching it.
            var s = MathF.Min(box.width / t.width, box.height / t.height);
            // A 50 x 50 picture in a 200 x 100 box gets scale 2, so it becomes 100 x 100 and
            // starts 50 in from the left.
            var (w, h) = (t.width * s, t.height * s);
            box = new UIRect(box.x + (box.width - w) * 0.5f, box.y + (box.height - h) * 0.5f, w, h);
        }
        // Comes after the fit, so a partial fill cuts the picture and not the empty space beside
        // it.
        var (rect, uv) = UIGeometry.LinearFill(box, img);
        if (rect.width <= 0f || rect.height <= 0f) return;
        var tex = cache.Get(img.texture);
        // uv runs upwards but the source rectangle runs down from the top, so the top half, 0.5 to
        // 1, starts at row 0.
        var src = new Rectangle(uv.x * tex.Width, (1f - uv.yMax) * tex.Height, uv.width * tex.Width, uv.height * tex.Height);
        DrawQuad(tex, src, rect, e, colour);
    }

    private void DrawRaw(in UIElement e, RawImage raw)
    {
        if (e.color.a <= 0f) return;
        var tex = cache.Get(raw.texture);
        var uv = raw.uvRect;
        // Z and W are the width and height, so Y + W is the top edge: Y 0 with W 0.5 picks the
        // lower half.
        var src = new Rectangle(uv.X * tex.Width, (1f - uv.Y - uv.W) * tex.Height, uv.Z * tex.Width, uv.W * tex.Height);
        DrawQuad(tex, src, e.rect, e, RaylibSpace.Color(e.color));
    }

    private void DrawQuad(Texture2D tex, Rectangle src, UIRect rect, in UIElement e, Raylib_cs.Color colour)
    {
        var dest = ToScreen(rect);
        if (e.rotation == 0f)
        {
            Raylib.DrawTexturePro(tex, src, dest, Vector2.Zero, 0f, colour);
            return;
        }
        // Turn about the centre; the engine's angles run anticlockwise, raylib's clockwise.
        var half = new Vector2(dest.Width * 0.5f, dest.Height * 0.5f);
        // raylib puts the origin point at the rectangle's X and Y, so both move by half the size
        // to keep the centre in place: (10, 20, 40, 30) becomes (30, 35) with origin (20, 15).
        var centred = new Rectangle(dest.X + half.X, dest.Y + half.Y, dest.Width, dest.Height);
        Raylib.DrawTexturePro(tex, src, centred, half, -e.rotation, colour);
    }

    private void DrawRadial(in UIElement e, EngineImage img, Raylib_cs.Color colour)
    {
        var amount = Math.Clamp(img.fillAmount, 0f, 1f);
        UIGeometry.RadialFan(e.rect, amount, img.fillOrigin, img.fillClockwise, fan);
        // Fewer than three points make no triangle.
        if (fan.Count < 3) return;
        var tex = cache.Get(img.texture);
        var r = e.rect;
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin((int)DrawMode.Triangles);
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        // The triangles share point 0, so five points give three.
        for (var i = 1; i < fan.Count - 1; i++)
        {
            FanVertex(fan[0], r);
            FanVertex(fan[i], r);
            FanVertex(fan[i + 1], r);
        }
        Rlgl.End();
        // Unbinds the texture so that later drawing does not pick it up.
        Rlgl.SetTexture(0);
    }

    private void FanVertex(Vector2 p, UIRect r)
    {
        // Maps over the whole rectangle, so a growing fill uncovers the picture without stretching
        // it. DrawImage has already turned away zero sizes, so the divisions hold.
        Rlgl.TexCoord2f((p.X - r.x) / r.width, 1f - (p.Y - r.y) / r.height);
        Rlgl.Vertex2f(p.X, screenHeight - p.Y);
    }

    private unsafe void DrawText(in UIElement e, Text text)
    {
        if (string.IsNullOrEmpty(text.text) || e.color.a <= 0f) return;
        var font = text.bold ? fonts.bold : fonts.regular;
        var size = MathF.Max(1f, text.fontSize * e.scale);
        var spacing = size * 0.02f;
        var lineHeight = size * 1.15f;
        if (!layouts.TryGetValue(text, out var lines))
        {
            lines = new TextLines();
            layouts.Add(text, lines);
        }
        // Compares the string by reference, so an equal but newly made string is laid out again.
        // Must run before count and widths are read.
        if (!lines.IsFor(text.text, font, size, spacing, e.rect.width)) lines.Layout(text.text, font, size, spacing, e.rect.width);
        var block = lines.count * lineHeight;
        var r = ToScreen(e.rect);
        var a = text.alignment;
        var top = a switch
        {
            TextAnchor.UpperLeft or TextAnchor.UpperCenter or TextAnchor.UpperRight => r.Y,
            TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => r.Y + r.Height - block,
            _ => r.Y + (r.Height - block) * 0.5f,
        };
        var colour = RaylibSpace.Color(e.color);
        for (var i = 0; i < lines.count; i++)
        {
            var w = lines.Width(i);
            var x = a switch
            {
                TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => r.X,
                TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => r.X + r.Width - w,
                _ => r.X + (r.Width - w) * 0.5f,
            };
            // Pins the array while raylib reads from the pointer; the span runs past this line,
            // and the null byte marks where it ends. Rounding to whole pixels keeps the glyphs
            // sharp.
            fixed (byte* p = lines.Line(i))
                Raylib.DrawTextEx(font, (sbyte*)p, new Vector2(MathF.Round(x), MathF.Round(top + i * lineHeight)), size, spacing, colour);
        }
    }

    /// <summary>A line of small text with a dark backing in the window's top-right corner.</summary>
    public void DrawCornerText(string text, int screenWidth)
    {
        const float size = 18f;
        var w = Raylib.MeasureTextEx(fonts.bold, text, size, 0.5f).X;
        // The backing reaches 6 past the text on each side, so it ends about 8 from the window's
        // edge.
        var x = screenWidth - w - 14f;
        // Over whatever the world left in the depth buffer, like the rest of the UI.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        Raylib.DrawRectangle((int)x - 6, 6, (int)w + 12, 26, new Raylib_cs.Color(0, 0, 0, 150));
        Raylib.DrawTextEx(fonts.bold, text, new Vector2(x, 10f), size, 0.5f, new Raylib_cs.Color(140, 255, 140, 255));
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthTest();
    }

    /// <summary>
    /// The cache came from the caller and is left alone; the fonts were created here.
    /// </summary>
    public void Dispose() => fonts.Dispose();
}
