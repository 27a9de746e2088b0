using Blackridge.Desktop.Rendering;
using Blackridge.Engine.Rendering;

namespace Blackridge.Desktop.Tests.Rendering;

public sealed class MipChainTests
{
    [Theory]
    [InlineData(1, 1, 1, 4)]
    [InlineData(4, 4, 3, (16 + 4 + 1) * 4)]
    [InlineData(64, 64, 7, (4096 + 1024 + 256 + 64 + 16 + 4 + 1) * 4)]
    [InlineData(8, 2, 4, (16 + 4 + 2 + 1) * 4)] // a strip keeps one texel high while it narrows
    [InlineData(3, 5, 3, (15 + 2 + 1) * 4)] // odd sizes round down, as the driver's level sizes do
    public void Every_level_down_to_one_texel_follows_the_first(int w, int h, int levels, int bytes)
    {
        var (data, n) = MipChain.Build(new Color[w * h], w, h);
        Assert.Equal(levels, n);
        Assert.Equal(bytes, data.Length);
    }

    [Fact]
    public void Each_level_averages_the_one_above_so_a_checkerboard_fades_to_grey()
    {
        var px = new Color[4 * 4];
        for (var y = 0; y < 4; y++)
            for (var x = 0; x < 4; x++)
                px[y * 4 + x] = (x + y) % 2 == 0 ? Color.white : Color.black;
        var (data, _) = MipChain.Build(px, 4, 4);
        Assert.Equal([255, 255, 255, 255], data[..4]);
        Assert.Equal([0, 0, 0, 255], data[4..8]);
        // Level 1 starts after the 16 texels of level 0; its four texels and level 2's one are mid-grey.
        for (var i = 16; i < 21; i++) Assert.Equal([128, 128, 128, 255], data[(i * 4)..(i * 4 + 4)]);
    }
}
