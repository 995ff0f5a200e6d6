/*
 * Checks CodeWarmup, which compiles methods ahead of their first call. Prepare handles the
 * ordinary methods of the given namespaces, PrepareGenericUses the generic code those methods
 * call, and Begin does the work in a task. The two fixture namespaces below hold small types for
 * it to find, and their Probe flags reveal whether a static constructor ran. The remaining tests
 * cover the arguments and the failure path of the startup profile.
 */
using System.Runtime.InteropServices;
using Engine.Hosting;

namespace Engine.Tests.Hosting
{
    public class CodeWarmupTests
    {
        /// <summary>
        /// The two fixtures have separate namespaces so that the exact count taken over this one is
        /// not changed by types added to the other.
        /// </summary>
        const string FixtureNamespace = "Engine.Tests.Hosting.WarmupFixture";
        const string GenericsNamespace = "Engine.Tests.Hosting.GenericsFixture";

        [Fact]
        public void Readies_the_concrete_methods_and_skips_generic_abstract_and_native_ones()
        {
            // Plain: constructor, Add, the static Twice. Square: constructor, Area. Abstract Shape: its
            // constructor only. Generic type, generic method, abstract and native methods and the static
            // constructor are left out.
            int prepared = CodeWarmup.Prepare(typeof(CodeWarmupTests).Assembly, new[] { FixtureNamespace });
            // Any concrete method or constructor added to the warm-up fixture changes this number.
            Assert.Equal(6, prepared);
        }

        [Fact]
        public void Readying_does_not_run_static_constructors()
        {
            CodeWarmup.Prepare(typeof(CodeWarmupTests).Assembly, new[] { FixtureNamespace });
            CodeWarmup.PrepareGenericUses(typeof(CodeWarmupTests).Assembly, new[] { GenericsNamespace });
            // The flags live in Probe classes of their own, because reading a static field of the
            // watched type would itself run its static constructor.
            Assert.False(WarmupFixture.Probe.StaticConstructorRan);
            Assert.False(GenericsFixture.Probe.HeldConstructorRan);
        }

        [Fact]
        public void Other_namespaces_are_left_alone()
        {
            Assert.Equal(0, CodeWarmup.Prepare(typeof(CodeWarmupTests).Assembly, new[] { "No.Such.Namespace" }));
        }

        [Fact]
        public void Generic_code_the_namespace_calls_is_ready_before_its_first_call()
        {
            // The ordinary methods come first: FillAndSort and ByOrder must be ready as well, or
            // compiling them would count against the zero expected below.
            CodeWarmup.Prepare(typeof(CodeWarmupTests).Assembly, new[] { GenericsNamespace });
            int prepared = CodeWarmup.PrepareGenericUses(typeof(CodeWarmupTests).Assembly, new[] { GenericsNamespace });
            Assert.True(prepared > 0, "nothing generic was readied");

            // Counts only this thread's compilations, so tests and background compilation on other
            // threads do not disturb the difference.
            long before = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
            int count = GenericsFixture.Uses.FillAndSort();
            long compiled = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - before;

            Assert.Equal(3, count);
            Assert.Equal(0, compiled);
        }

        [Theory]
        [InlineData("", "startup.jitprofile")]
        [InlineData("folder", "")]
        public void A_startup_profile_needs_a_folder_and_a_name(string folder, string name)
        {
            Assert.Throws<ArgumentException>(() => CodeWarmup.UseStartupProfile(folder, name));
        }

        [Fact]
        public void A_startup_profile_folder_that_cannot_be_made_leaves_the_start_as_it_was()
        {
            // A directory cannot be created beneath an existing file, which makes the failure
            // certain; the call must report false and not throw.
            var file = Path.GetTempFileName();
            try
            {
                Assert.False(CodeWarmup.UseStartupProfile(Path.Combine(file, "Startup"), "startup.jitprofile"));
            }
            finally
            {
                File.Delete(file);
            }
        }

        [Fact]
        public async Task Begin_readies_on_a_worker_and_rejects_a_missing_namespace()
        {
            await CodeWarmup.Begin(typeof(CodeWarmupTests).Assembly, FixtureNamespace);
            // With no prefix given there is nothing to select, and this must be an error and not a
            // silent warm-up of nothing.
            var e = await Assert.ThrowsAsync<ArgumentException>(() => CodeWarmup.Begin(typeof(CodeWarmupTests).Assembly));
            Assert.Contains("namespace prefix", e.Message);
        }
    }
}

namespace Engine.Tests.Hosting.WarmupFixture
{
    static class Probe
    {
        public static bool StaticConstructorRan;
    }

    sealed class Plain
    {
        static readonly int Seed;

        /// <summary>
        /// An explicit static constructor runs only at the first real use of the type, so the flag
        /// stays false unless something executes Plain's code.
        /// </summary>
        static Plain()
        {
            Probe.StaticConstructorRan = true;
            Seed = 1;
        }

        public int Add(int a, int b) => a + b + Seed;
        public static int Twice(int a) => a * 2;
        /// <summary>
        /// Left out of the count because it cannot be compiled until T is known; the same goes for
        /// the members of Box.
        /// </summary>
        public T Echo<T>(T value) => value;
    }

    /// <summary>
    /// Area has no body to compile, but the constructor does, as Square's constructor calls it.
    /// </summary>
    abstract class Shape
    {
        public abstract float Area();
    }

    sealed class Square : Shape
    {
        public override float Area() => 1f;
    }

    sealed class Box<T>
    {
        public T? Value { get; set; }
    }

    static class Native
    {
        /// <summary>
        /// A native import has no managed body to prepare. The tests never call it.
        /// </summary>
        [DllImport("libc", EntryPoint = "getpid")]
        public static extern int GetProcessId();
    }
}

namespace Engine.Tests.Hosting.GenericsFixture
{
    /// <summary>
    /// Being a struct matters: generic code is compiled separately for each value type, while
    /// reference types share one version that may already be compiled.
    /// </summary>
    readonly record struct Marker(int Order);

    static class Uses
    {
        /// <summary>Generic code over a type of this assembly alone, so nothing else has compiled it already.</summary>
        public static int FillAndSort()
        {
            // Adds 3, 2, 1 and sorts ascending, so the last item has order 3. The list, its
            // growth, the span and the sort are all generic code over Marker.
            var list = new List<Marker>();
            for (int i = 3; i > 0; i--) list.Add(new Marker(i));
            var items = list.ToArray();
            items.AsSpan().Sort(ByOrder);
            return items[2].Order;
        }

        static int ByOrder(Marker a, Marker b) => a.Order.CompareTo(b.Order);

        /// <summary>
        /// Gives the warm-up a use of Held&lt;Marker&gt; to find. Calling it would run Held's
        /// static constructor and leave the flag set for the rest of the process.
        /// </summary>
        public static int CountHeld() => Held<Marker>.Items.Count;
    }

    static class Held<T>
    {
        public static readonly List<T> Items;

        static Held()
        {
            Items = new List<T>();
            Probe.HeldConstructorRan = true;
        }
    }

    static class Probe
    {
        public static bool HeldConstructorRan;
    }
}
