using System.Runtime.InteropServices;
using Engine.Hosting;

namespace Engine.Tests.Hosting
{
    public class CodeWarmupTests
    {
        const string FixtureNamespace = "Engine.Tests.Hosting.WarmupFixture";

        [Fact]
        public void Readies_the_concrete_methods_and_skips_generic_abstract_and_native_ones()
        {
            // Plain: constructor, Add, the static Twice. Square: constructor, Area. Abstract Shape: its
            // constructor only. Generic type, generic method, abstract and native methods and the static
            // constructor are left out.
            int prepared = CodeWarmup.Prepare(typeof(CodeWarmupTests).Assembly, new[] { FixtureNamespace });
            Assert.Equal(6, prepared);
        }

        [Fact]
        public void Readying_does_not_run_static_constructors()
        {
            CodeWarmup.Prepare(typeof(CodeWarmupTests).Assembly, new[] { FixtureNamespace });
            Assert.False(WarmupFixture.Probe.StaticConstructorRan);
        }

        [Fact]
        public void Other_namespaces_are_left_alone()
        {
            Assert.Equal(0, CodeWarmup.Prepare(typeof(CodeWarmupTests).Assembly, new[] { "No.Such.Namespace" }));
        }

        [Fact]
        public async Task Begin_readies_on_a_worker_and_rejects_a_missing_namespace()
        {
            await CodeWarmup.Begin(typeof(CodeWarmupTests).Assembly, FixtureNamespace);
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

        static Plain()
        {
            Probe.StaticConstructorRan = true;
            Seed = 1;
        }

        public int Add(int a, int b) => a + b + Seed;
        public static int Twice(int a) => a * 2;
        public T Echo<T>(T value) => value;
    }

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
        [DllImport("libc", EntryPoint = "getpid")]
        public static extern int GetProcessId();
    }
}
