/*
 * Exercises the helper through a callback that appends each applied hash to a list, so order and
 * count can be compared directly. Draw picks from a list and records the pick in the memory, and
 * IsRepeated tells whether the memory is filled with one hash. ApplyHash hands a hash to the
 * callback, at once or after a delay, and the timed tests step the host's frames, 60 to a second,
 * to see when it arrives.
 */
using System.Collections.Generic;
using Engine.Core;
using VL.Landings;
using Xunit;

namespace Game.Tests.Landings.Hash;

/// <summary>A town character's random animations: the memory that stops a hash repeating, and the one pending delayed application.</summary>
public class LND_HashHelperTests : HostFixture
{
    /// <summary>
    /// An empty behaviour, there only so that pending applications have an owner that can be
    /// destroyed.
    /// </summary>
    sealed class Owner : Behaviour { }

    readonly Owner _owner;
    readonly List<int> _applied = new();

    public LND_HashHelperTests()
    {
        var entity = new Entity("Pet");
        _owner = entity.AddComponent<Owner>();
        Host.RunFrame();
    }

    LND_HashHelper Helper(int memory) => new(_owner, _applied.Add, memory);

    /// <summary>
    /// A memory of n allows n equal draws in a row and must prevent the next. The count of seen
    /// hashes guards the other side: blocking repeats must not shut any hash of the list out for
    /// good.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 2)]
    [InlineData(2, 3)]
    [InlineData(3, 2)]
    [InlineData(3, 4)]
    public void No_hash_drawn_from_a_list_is_applied_more_times_in_a_row_than_the_memory_holds(int memory, int listSize)
    {
        var helper = Helper(memory);
        var hashes = new List<int>();
        for (int i = 0; i < listSize; i++) hashes.Add(100 + i);
        // The start value of last is not in the list, so the first draw begins a run of 1.
        int run = 0, longest = 0, last = int.MinValue;
        var seen = new HashSet<int>();
        for (int i = 0; i < 400; i++)
        {
            int hash = helper.Draw(hashes);
            Assert.Contains(hash, hashes);
            seen.Add(hash);
            run = hash == last ? run + 1 : 1;
            last = hash;
            if (run > longest) longest = run;
        }
        Assert.True(longest <= memory, $"a hash ran {longest} times in a row with a memory of {memory}");
        Assert.Equal(listSize, seen.Count);
    }

    /// <summary>
    /// With one hash there is nothing to switch to, so Draw has to return it even when it counts as
    /// repeated, rather than look for another forever.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_list_of_one_hash_always_gives_that_hash(int memory)
    {
        var helper = Helper(memory);
        for (int i = 0; i < 10; i++) Assert.Equal(7, helper.Draw(new[] { 7 }));
    }

    [Fact]
    public void The_memory_starts_empty_so_the_first_draws_are_never_redrawn_and_direct_hashes_never_enter_it()
    {
        var helper = Helper(2);
        Assert.False(helper.IsRepeated(5));
        // The memory is filled with the default hash at first. One draw of 5 leaves a default in
        // one of its two places, so 5 is not yet repeated; the second draw fills both.
        Assert.True(helper.IsRepeated(LND_HashHelper.kDefaultHash));
        Assert.Equal(5, helper.Draw(new[] { 5 }));
        Assert.False(helper.IsRepeated(5));
        Assert.Equal(5, helper.Draw(new[] { 5 }));
        Assert.True(helper.IsRepeated(5));

        helper.ApplyHash(9);
        helper.ApplyHash(9, 0f);
        Host.RunFrames(2);
        Assert.Equal(new[] { 9, 9 }, _applied);
        Assert.True(helper.IsRepeated(5));
        Assert.False(helper.IsRepeated(9));
        // A memory of no places has nothing that differs from the hash, so any hash counts as
        // repeated.
        Assert.True(Helper(0).IsRepeated(123));
    }

    [Fact]
    public void With_two_hashes_a_third_draw_of_the_same_one_is_replaced_by_the_other()
    {
        var helper = Helper(2);
        var hashes = new[] { 1, 2 };
        int streak = 0, previous = 0, replaced = 0;
        for (int i = 0; i < 200; i++)
        {
            // Read before the draw, because Draw itself changes the memory. Two places cannot be
            // full of 1 and full of 2 at once, so at most one hash is blocked.
            bool repeated = helper.IsRepeated(1) || helper.IsRepeated(2);
            int blocked = helper.IsRepeated(1) ? 1 : 2;
            int hash = helper.Draw(hashes);
            if (repeated)
            {
                Assert.NotEqual(blocked, hash);
                replaced++;
            }
            streak = hash == previous ? streak + 1 : 1;
            previous = hash;
        }
        Assert.True(replaced > 0, "the seeded draws never met a repeat");
        Assert.True(streak <= 2);
    }

    [Fact]
    public void A_delayed_draw_waits_its_time_and_each_new_request_or_stop_replaces_the_pending_one()
    {
        var helper = Helper(2);
        helper.ApplyHash(new[] { 3 }, 0.5f);
        Host.RunFrames(20);
        Assert.Empty(_applied);
        Assert.True(helper.isPending);

        // An empty or null list is no request: it must not cancel the pending 3, which is due 30
        // frames after its own call and is checked after 35.
        helper.ApplyHash(new int[0], 0f);
        helper.ApplyHash((IList<int>?)null, 0f);
        Assert.True(helper.isPending);
        Host.RunFrames(15);
        Assert.Equal(new[] { 3 }, _applied);
        Assert.False(helper.isPending);

        helper.ApplyHash(new[] { 4 }, 0.5f);
        Host.RunFrames(10);
        helper.ApplyHash(8, 0.5f);
        // By now 35 frames have passed since 4 was asked for, so it would have been applied had 8
        // not replaced it. 8 has waited only 25 of its 30 frames.
        Host.RunFrames(25);
        Assert.Equal(new[] { 3 }, _applied);
        Host.RunFrames(10);
        Assert.Equal(new[] { 3, 8 }, _applied);

        helper.ApplyHash(new[] { 4 }, 0.2f);
        helper.Stop();
        Host.RunFrames(30);
        Assert.Equal(new[] { 3, 8 }, _applied);
        ((LND_HashHelper?)null).StopSafe();
    }

    [Fact]
    public void A_pending_draw_ends_with_its_owner()
    {
        var helper = Helper(2);
        helper.ApplyHash(new[] { 3 }, 0.1f);
        // Destroyed before the 6 frames of the delay are over, so the callback must not run for an
        // owner that is gone.
        EngineObject.Destroy(_owner.Entity);
        Host.RunFrames(30);
        Assert.Empty(_applied);
    }
}
