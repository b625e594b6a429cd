/*
 * Checks the ink swap and the ink-to-colour lookup of ColorManager, where numbers cast to
 * ColorType must come out grey.
 */
using Cinderline.World;
using static Cinderline.World.ColorManager;

namespace Cinderline.Game.Tests.World;

public class ColorRulesTests
{
    [Theory]
    [InlineData(ColorType.Red, ColorType.Black)]
    [InlineData(ColorType.Black, ColorType.Red)]
    [InlineData(ColorType.Grey, ColorType.Grey)]
    [InlineData((ColorType)7, ColorType.Grey)]
    public void Reverse_swaps_red_and_black_and_keeps_the_rest_grey(ColorType c, ColorType reversed) =>
        Assert.Equal(reversed, ReverseColorType(c));

    [Fact]
    public void Inks_are_the_printed_colours()
    {
        // The figures are byte channels over 255: 241 / 255 here and 60 / 255 below, compared to
        // six decimals.
        Assert.Equal(0.94509804f, ColorTypeToColor(ColorType.Red).R, 6);
        Assert.Equal(0.23529412f, ColorTypeToColor(ColorType.Black).G, 6);
        Assert.Equal(GREYCOLOR, ColorTypeToColor((ColorType)9));
    }
}
