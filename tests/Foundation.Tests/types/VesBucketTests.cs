/*
 * Checks a bag that deals out elements in random order and refills itself when empty. The
 * constructor puts in A twice and B once, so a full round is three draws. Order within a round is
 * random, so the tests sort the draws before they compare them.
 */
using Veska;

namespace Cendra.Foundation.Tests.Types;

public sealed class VesBucketTests
{
    private readonly VesBucket<string> bucket = new();

    public VesBucketTests()
    {
        bucket.Add("A", 2);
        bucket.Add("B", 1);
    }

    [Fact]
    public void Each_refill_draws_every_element_as_often_as_its_number()
    {
        var firstRound = Picks(3);
        var secondRound = Picks(3);

        Assert.Equal(["A", "A", "B"], firstRound.Order());
        Assert.Equal(["A", "A", "B"], secondRound.Order());
    }

    [Fact]
    public void An_element_added_with_number_zero_is_never_drawn()
    {
        var single = new VesBucket<string>();
        single.Add("never", 0);
        single.Add("only", 1);

        // The bag holds one element, so five draws need repeated refills, and none may bring in
        // "never".
        Assert.All(Enumerable.Range(0, 5).Select(_ => single.PickRandom()), pick => Assert.Equal("only", pick));
    }

    [Fact]
    public void A_peeked_element_is_the_next_pick_and_counts_as_one_draw()
    {
        var peeked = bucket.Peek();

        Assert.Equal(peeked, bucket.Peek());
        Assert.Equal(peeked, bucket.PickRandom());
        // PickRandom above has already taken the peeked element, so two more draws finish the
        // round: a peeked B leaves A and A.
        var round = Picks(2).Append(peeked);
        Assert.Equal(["A", "A", "B"], round.Order());
    }

    [Fact]
    public void Reset_refills_the_bag()
    {
        // Leaves one element in the bag. Without the reset, the next three draws would mix it with
        // two of a new round and need not be A, A, B.
        Picks(2);

        bucket.Reset();

        Assert.Equal(["A", "A", "B"], Picks(3).Order());
    }

    [Fact]
    public void Picking_from_an_empty_bucket_throws()
    {
        Assert.Throws<InvalidOperationException>(() => new VesBucket<int>().PickRandom());
    }

    private List<string> Picks(int count) => [.. Enumerable.Range(0, count).Select(_ => bucket.PickRandom())];
}
