using Copyworks.Desktop;
using Raylib_cs;

namespace Copyworks.Tests.Desktop;

public sealed class PartialPresentTests
{
    public static TheoryData<string, float[][], int> Places => new()
    {
        // The twelve shaking machines and the cash: fewer copies, every one of them still reached.
        {
            "floor", [
                [2, 0, 386, 52], [834, 33, 126, 39], [659, 300, 287, 70],
                [54, 71, 79, 57], [212, 71, 79, 57], [369, 71, 79, 57], [527, 71, 79, 57],
                [54, 201, 79, 57], [212, 201, 79, 57], [369, 201, 79, 57], [527, 201, 79, 57],
                [54, 331, 79, 57], [212, 331, 79, 57], [369, 331, 79, 57], [527, 331, 79, 57],
            ], 4
        },
        // Apart and few: left as they are.
        { "two apart", [[0, 0, 10, 10], [500, 300, 10, 10]], 2 },
        // One inside another joins it for nothing, however few there are.
        { "nested", [[0, 0, 100, 100], [10, 10, 20, 20]], 1 },
        { "none", [], 0 },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void Places_are_joined_into_a_few_copies_that_still_reach_every_changed_pixel(string name, float[][] given, int expected)
    {
        var places = given.Select(p => new Rectangle(p[0], p[1], p[2], p[3])).ToList();
        var copies = new List<Rectangle>(places);
        PartialPresent.Merge(copies, PartialPresent.MostCopies);

        Assert.True(copies.Count == expected, $"{name}: {copies.Count} copies");
        foreach (var place in places)
            Assert.True(copies.Any(c => c.X <= place.X && c.Y <= place.Y && c.X + c.Width >= place.X + place.Width && c.Y + c.Height >= place.Y + place.Height),
                $"{name}: {place} is in no copy");
    }
}
