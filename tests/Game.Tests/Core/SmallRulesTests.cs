/*
 * Pins three small calculations that need no running scene: mapping a value between ranges,
 * packing the player's control flags into one number, and bending a walk along a slope. Each test
 * calls the code directly and compares exact or rounded results.
 */
using Cinderline.Core;

namespace Cinderline.Game.Tests.Core;

public class SmallRulesTests
{
    /// <summary>
    /// A margin cuts the input range short: with a start margin of 2, an input of 1 counts as the
    /// lower end and gives 0, or 1 when reversed. With 2 at both ends the range is 2 to 8, so 5 is
    /// halfway and gives 50.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 10, 0, 1, 0, 0, false, 0.5f)]
    [InlineData(5, 0, 10, 0, 1, 0, 0, true, 0.5f)]
    [InlineData(1, 0, 10, 0, 1, 2, 0, false, 0f)]
    [InlineData(1, 0, 10, 0, 1, 2, 0, true, 1f)]
    [InlineData(9, 0, 10, 0, 100, 0, 2, false, 100f)]
    [InlineData(5, 0, 10, 0, 100, 2, 2, false, 50f)]
    public void Map_holds_at_the_ends_of_its_dead_margins(float v, float inMin, float inMax, float outMin, float outMax,
        float start, float end, bool reverse, float expected) =>
        Assert.Equal(expected, MapTool.Map(v, inMin, inMax, outMin, outMax, start, end, reverse), 4);

    [Fact]
    public void Control_flags_read_and_write_their_bits()
    {
        var player = new Player();
        Assert.Equal(127, player.controlAttribute);
        player.CanJump = false;
        // 127 has the seven lowest bits set, one per flag; jumping is the bit worth 4, which
        // leaves 123.
        Assert.Equal(127 & ~4, player.controlAttribute);
        player.SetControlAttribute(false, 4);
        Assert.False(player.CanHorizontalControl);
        // The second argument is a bit position, not a mask: 4 means 1 << 4. C# uses only the low
        // five bits of an int shift, so 36 reaches the same flag and jumping stays off.
        player.SetControlAttribute(true, 36);
        Assert.True(player.CanHorizontalControl);
        Assert.False(player.CanJump);
        Assert.True(player.CanOperate && player.CanControl && player.CanChangeColor && player.CanGoLeft && player.CanGoRight);
    }

    [Fact]
    public void Slopes_bend_a_walk_and_keep_its_speed()
    {
        // The upward speed of 99 is dropped and only the 4.5 counts. At 30 degrees it becomes
        // about (3.897, -2.25), whose length is 4.5 again.
        var v = PlayerState.BevelRevise(new Vector2(4.5f, 99), 30);
        Assert.Equal(4.5f * MathF.Cos(MathF.PI / 6), v.X, 4);
        Assert.Equal(-4.5f * 0.5f, v.Y, 4);
        Assert.Equal(new Vector2(4.5f, 0), PlayerState.BevelRevise(new Vector2(4.5f, 3), 0));
    }
}
