using System.Collections.Generic;
using System.Diagnostics;
using Engine.Serialization;

namespace Benchmarks;

/// <summary>Times filling a set, copying it into a new one and taking its union into another set.</summary>
public sealed class HashSetBenchmark : BaseBenchmark
{
    public sealed class Payload
    {
        public int weight;
    }

    /// <summary>Payloads are equal when their weights are; a payload's hash is its weight.</summary>
    public sealed class PayloadComparer : IEqualityComparer<Payload>
    {
        public bool Equals(Payload? x, Payload? y) => ReferenceEquals(x, y) || (x != null && y != null && x.weight == y.weight);

        public int GetHashCode(Payload obj) => obj.weight;
    }

    [Stored] public int fillAmount = 20;
    [Stored] public int iterations = 10000;

    public Payload[]? prepared;
    public readonly HashSet<Payload> hashset = new(new PayloadComparer());
    public readonly HashSet<Payload> emptyHashset = new(new PayloadComparer());

    public override void Test()
    {
        Write("Fill = " + TestFill() + " ms");
        Write("Copy = " + TestCopy() + " ms");
        Write("Union = " + TestUnion() + " ms");
    }

    public void Prefill()
    {
        prepared = new Payload[fillAmount];
        for (int i = 0; i < fillAmount; i++) prepared[i] = new Payload { weight = i };
    }

    public long TestFill()
    {
        Prefill();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < iterations; i++) FillHashset();
        watch.Stop();
        return watch.ElapsedMilliseconds;
    }

    public long TestCopy()
    {
        Prefill();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < iterations; i++) CopyHashset();
        watch.Stop();
        return watch.ElapsedMilliseconds;
    }

    public long TestUnion()
    {
        Prefill();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < iterations; i++) UnionHashset();
        watch.Stop();
        return watch.ElapsedMilliseconds;
    }

    public void FillHashset()
    {
        hashset.Clear();
        foreach (var payload in prepared!) hashset.Add(payload);
    }

    public HashSet<Payload> CopyHashset() => new(hashset);

    // The union keeps what it gained, so only the first one adds payloads.
    public void UnionHashset() => emptyHashset.UnionWith(hashset);
}
