/*
 * Checks that Footprint.Growth reports a lasting rise in objects, graphics or memory, and returns
 * null for warming up and swings.
 */
using Palvero.Tools.Soak;

namespace Palvero.Tests.Tools;

public sealed class FootprintTests
{
    /// <summary>Sixteen samples, four a quarter, of objects, graphics and megabytes along the soak's long session.</summary>
    public static TheoryData<string, Func<int, Footprint>, string?> Sessions =>
        new()
        {
            { "flat", at => new(500, 90, 60), null },
            { "memory that swings with the buffers of the moment", at => new(500, 90, 60 + at % 3 * 30), null },
            { "pools that fill and then level off", at => new(500 + Math.Min(at, 5) * 12 + at / 8, 90, 60), null },
            { "a leak of a few objects a sample", at => new(500 + at * 3, 90, 60), "objects 500, 512, 524, 536" },
            { "a slow leak of memory", at => new(500, 90, 60 + at), "megabytes 60, 64, 68, 72" },
            { "a jump of memory that then stays", at => new(500, 90, at < 6 ? 60 : 120), "megabytes 60, 60, 120, 120" },
            { "meshes that are never let go", at => new(500, 90 + at, 60), "graphics 90, 94, 98, 102" },
        };

    [Theory]
    [MemberData(nameof(Sessions))]
    public void Growth_is_told_from_warming_up_and_swinging(string session, Func<int, Footprint> sample, string? told)
    {
        // The figures told are the lowest of each quarter: 3 objects a sample give 500, 512, 524
        // and 536 at samples 0, 4, 8 and 12. Swinging memory touches 60 in each quarter and so
        // stays flat, while the filling pools give 500, 548, 561 and 561, level at the end.
        var growth = Footprint.Growth([.. Enumerable.Range(0, 16).Select(sample)]);

        if (told is null)
            Assert.True(growth is null, $"{session}: {growth}");
        else
            Assert.Contains(told, growth);
    }
}
