/*
 * Checks that a RunLocal holds one value per slot and per run: one run is entered and three static
 * slots of different types are written, then a second run is entered and finds each slot at its
 * default.
 */
namespace Cinderline.Engine.Tests.Services;

public class RunLocalTests
{
    static readonly RunLocal<string?> name = new();
    static readonly RunLocal<Action?> hook = new();
    static readonly RunLocal<int> count = new(() => 7);

    [Fact]
    public void Values_of_different_types_keep_their_own_places_within_a_run_and_apart_from_other_runs()
    {
        using var first = new Run();
        using var second = new Run();
        using (first.Enter())
        {
            name.Value = "first";
            hook.Value = static () => { };
            // The factory supplies 7 on the first read, so this run stores 8, while the second run
            // below starts again from 7.
            count.Value++;
            Assert.Equal("first", name.Value);
            Assert.NotNull(hook.Value);
            Assert.Equal(8, count.Value);
        }
        using (second.Enter())
        {
            Assert.Null(name.Value);
            Assert.Null(hook.Value);
            Assert.Equal(7, count.Value);
        }
    }
}
