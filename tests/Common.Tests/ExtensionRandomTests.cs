/*
 * Tests Extension's shuffling and random picking, which draw from the engine's random source. Each
 * test gets a new headless host with the same fixed seed, so even the statistical test gives the
 * same result on each run and does not fail by chance. ShuffledWithSeed reseeds that source to
 * compare two shuffles from the same starting point.
 */
using SpinnerArena.Platform.Hosting;

namespace SpinnerArena.Common.Tests;

/// <summary>The list helpers draw from the running engine's seeded source.</summary>
[Collection(HostCollection.NAME)]
public sealed class ExtensionRandomTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly HeadlessHost host;

    public ExtensionRandomTests() => host = new HeadlessHost(folder.Path, seed: 20240611);

    public void Dispose()
    {
        host.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void ShuffleList_makes_every_order_of_three_equally_likely()
    {
        const int runs = 60000;
        var counts = new Dictionary<string, int>();
        var list = new List<char>(3);
        for (var run = 0; run < runs; run++)
        {
            // Each run starts from "abc" again; shuffling the previous result would let a bias
            // even out over the runs and stay hidden.
            list.Clear();
            list.AddRange("abc");
            Extension.ShuffleList(list);
            var order = new string(list.ToArray());
            counts[order] = counts.GetValueOrDefault(order) + 1;
        }

        // Only orders that occurred have an entry, so a missing one would add nothing to the sum
        // below and has to be caught here.
        Assert.Equal(6, counts.Count);
        // Chi-square with 5 degrees of freedom; 20.5 is the 0.1 % tail. A biased shuffle (every index swapped with
        // any index) scores in the hundreds here; a cyclic one never reaches all six orders.
        const double expected = runs / 6.0;
        // Each of the six orders is expected 10000 times; one seen 10100 times adds 100 * 100 /
        // 10000 = 1.
        var chiSquare = 0.0;
        foreach (var count in counts.Values) chiSquare += (count - expected) * (count - expected) / expected;
        Assert.True(chiSquare < 20.5, $"chi-square {chiSquare:F1} over {string.Join(", ", counts)}");
    }

    [Fact]
    public void ShuffleList_leaves_short_lists_alone_and_replays_with_the_same_seed()
    {
        var empty = new List<int>();
        var single = new List<int> { 7 };
        Extension.ShuffleList(empty);
        Extension.ShuffleList(single);
        Assert.Empty(empty);
        Assert.Equal([7], single);

        var first = ShuffledWithSeed(99);
        var second = ShuffledWithSeed(99);
        Assert.Equal(first, second);
        // Sorting must give back 0 to 19, since a shuffle that lost or repeated entries could
        // still match itself under the same seed.
        Assert.Equal(Enumerable.Range(0, 20), first.Order());
    }

    [Fact]
    public void GetRandomStrings_returns_distinct_entries_of_the_input()
    {
        string[] input = ["a", "b", "c", "d", "e"];
        var two = Extension.GetRandomStrings(input, 2);
        Assert.Equal(2, two.Distinct().Count());
        Assert.All(two, s => Assert.Contains(s, input));

        var all = Extension.GetRandomStrings(input, input.Length);
        // The input is already in alphabetical order, so the sorted result can be compared with it
        // directly.
        Assert.Equal(input, all.Order());
        Assert.Empty(Extension.GetRandomStrings(input, 0));
    }

    [Fact]
    public void GetRandomStrings_asked_for_too_many_logs_the_error_and_returns_nothing()
    {
        var result = Extension.GetRandomStrings(["a", "b"], 3);
        Assert.Empty(result);
        Assert.Contains("Number of random strings requested is greater than the total number of input strings.", host.Engine.Log.Lines);
    }

    private List<int> ShuffledWithSeed(ulong seed)
    {
        host.Engine.Random.Reseed(seed);
        var list = Enumerable.Range(0, 20).ToList();
        Extension.ShuffleList(list);
        return list;
    }
}
