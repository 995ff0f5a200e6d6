/*
 * Checks how StoredTypes behaves while a worker is still reading an assembly's types. HeldAssembly
 * blocks that worker in GetTypes until the test sets Release, which makes the in-between state
 * last long enough to query. One test runs a lookup during the hold and checks its answer after
 * release; the other makes GetTypes throw and follows the failure through later lookups. The
 * registrations are shared static state, so Dispose clears them.
 */
using System.Reflection;
using Engine.Serialization;

namespace Engine.Tests.Serialization;

/// <summary>Type tags registered on a worker: every lookup made before the worker is done waits for it.</summary>
public class StoredTypesBackgroundTests : IDisposable
{
    [Serializable]
    public class Cargo
    {
        public string label = "";
    }

    [Serializable]
    public class Crate : Cargo
    {
        public int slats;
    }

    /// <summary>An assembly whose types are handed out only once the test lets them go, or never.</summary>
    sealed class HeldAssembly(Type[] types, Exception? failure = null) : Assembly
    {
        /// <summary>
        /// A manual-reset event stays open once set, so calls to GetTypes after the release pass
        /// straight through.
        /// </summary>
        public readonly ManualResetEventSlim Release = new(false);

        public override Type[] GetTypes()
        {
            Release.Wait();
            if (failure != null) throw failure;
            return types;
        }
    }

    /// <summary>
    /// Waiting comes first: a worker that finished after the unregistering would leave its types
    /// behind for later tests.
    /// </summary>
    public void Dispose()
    {
        StoredTypes.AwaitPending();
        StoredTypes.Unregister(typeof(Crate));
        StoredTypes.Unregister(typeof(Cargo));
        GC.SuppressFinalize(this);
    }

    public static TheoryData<string> Lookups => new() { "registered", "subtypes", "resolve", "write" };

    /// <summary>
    /// Any kind other than the first three falls into the write case, so a misspelt name would go
    /// unnoticed.
    /// </summary>
    static object Lookup(string kind) => kind switch
    {
        "registered" => StoredTypes.IsRegistered(typeof(Crate)),
        "subtypes" => StoredTypes.HasSubtypes(typeof(Cargo)),
        "resolve" => StoredTypes.Resolve(StoredTypes.TagOf(typeof(Crate)), typeof(Cargo)),
        _ => StoredTypes.TagForWrite(typeof(Crate), typeof(Cargo)),
    };

    [Theory]
    [MemberData(nameof(Lookups))]
    public async Task A_lookup_made_while_the_worker_still_reads_the_types_waits_and_finds_them(string kind)
    {
        var assembly = new HeldAssembly([typeof(Cargo), typeof(Crate)]);
        StoredTypes.BeginRegisterAssembly(assembly);
        // The lookup needs its own thread: run here, it would block before Release is set and the
        // test would hang.
        var lookup = Task.Run(() => Lookup(kind));
        // Held, the worker has not registered anything: a lookup that did not wait would already be done, and wrong.
        await Task.WhenAny(lookup, Task.Delay(100));
        assembly.Release.Set();

        object found = await lookup;
        object expected = kind switch
        {
            "resolve" => typeof(Crate),
            "write" => StoredTypes.TagOf(typeof(Crate)),
            _ => true,
        };
        Assert.Equal(expected, found);
    }

    [Fact]
    public void A_failure_on_the_worker_is_raised_as_itself_by_the_first_lookup_and_later_ones_go_on()
    {
        var assembly = new HeldAssembly([typeof(Crate)], new InvalidOperationException("The assembly could not be read."));
        StoredTypes.BeginRegisterAssembly(assembly);
        assembly.Release.Set();

        // Throws accepts only this exact exception type, so a failure wrapped in an
        // AggregateException would not pass.
        var e = Assert.Throws<InvalidOperationException>(() => StoredTypes.IsRegistered(typeof(Crate)));
        Assert.Equal("The assembly could not be read.", e.Message);
        // The failure is reported once; this second lookup gets a plain false, since the worker
        // registered nothing.
        Assert.False(StoredTypes.IsRegistered(typeof(Crate)));
        StoredTypes.Register(typeof(Crate));
        Assert.True(StoredTypes.IsRegistered(typeof(Crate)));
    }
}
