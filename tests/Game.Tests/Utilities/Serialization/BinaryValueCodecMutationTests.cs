/*
 * Feeds damaged encodings to BinaryValueCodec and checks that reading either fails with one of two
 * accepted exceptions or yields a usable object. One Record is encoded once, then each round
 * mutates those bytes, decodes them from a fresh stream and, on success, modifies the collections
 * that came back.
 */
using Game.Tests.Mutation;
using VL.Utilities;

namespace Game.Tests.Utilities.Serialization;

[Trait("Category", "Mutation")]
public class BinaryValueCodecMutationTests
{
    /// <summary>
    /// The members span many encodings: non-ASCII text, a null list element, negative and extreme
    /// numbers, a nullable, an enum, a nested object and several collection kinds. Adding a member
    /// here widens what the mutations can hit.
    /// </summary>
    [Serializable]
    public class Record
    {
        public int number = 7;
        public string? text = "héllo";
        public long[] values = { 1, -2, long.MaxValue };
        public List<string?> names = new() { "a", null, "ccc" };
        public HashSet<int> set = new() { 3, 1, 4 };
        public SortedSet<string> sorted = new() { "x", "y" };
        public Dictionary<string, int> counts = new() { ["k"] = 1, ["l"] = 2 };
        public decimal money = 1.25m;
        public char letter = 'ё';
        public int? maybe = 5;
        public Kind kind = Kind.B;
        public Inner inner = new();
    }

    [Serializable]
    public class Inner
    {
        public double amount = 0.5;
        public LinkedList<short> trail = new(new short[] { 1, 2 });
    }

    public enum Kind { A, B }

    [Fact]
    public void Damaged_encodings_fail_only_with_the_documented_errors_and_what_decodes_works()
    {
        using var stream = new MemoryStream();
        BinaryValueCodec.Write(stream, new Record());
        byte[] encoded = stream.ToArray();
        var mutator = new Mutator(2);
        int budget = Mutator.Budget(3000);
        for (int n = 0; n < budget; n++)
        {
            byte[] damaged = mutator.Mutate(encoded);
            Record? back;
            try
            {
                back = BinaryValueCodec.Read<Record>(new MemoryStream(damaged));
            }
            catch (Exception e) when (e is InvalidDataException or EndOfStreamException)
            {
                continue;
            }
            catch (Exception e)
            {
                // The failing bytes go into the message as Base64, so the case can be replayed
                // alone.
                Assert.Fail($"Reading {Convert.ToBase64String(damaged)} threw {e.GetType().Name}: {e.Message}");
                // The compiler does not treat Assert.Fail as leaving the method, so without this
                // return it would reject later uses of back as unassigned.
                return;
            }
            // Whatever decoded is made of working collections (an absent record is a valid decoding).
            if (back == null) continue;
            // These calls sit outside the try, so a collection decoded into a broken state throws
            // here and fails the test. Damage can also turn a member into null, which is accepted
            // and skipped.
            if (back.set != null) { back.set.Add(99); _ = back.set.Contains(3); }
            if (back.sorted != null) { back.sorted.Add("z"); _ = back.sorted.Max; }
            if (back.counts != null) { back.counts["new"] = 1; _ = back.counts.ContainsKey("k"); }
            if (back.inner?.trail != null) { back.inner.trail.AddLast(5); _ = back.inner.trail.Count; }
        }
    }
}
