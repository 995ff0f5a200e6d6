using System.Collections.Generic;
using System.Globalization;
using System.Text;
using Engine.Core;

namespace Tests;

/// <summary>A development component: counts 100000 uniform int and float draws into ten buckets and composes a report of their shares.</summary>
public sealed class RandomDistribution : Behaviour
{
    public const int maxIntNum = 1000;
    public const float maxFloatNum = 1000f;
    public const int nums = 100000;
    public const int bucketNum = 10;

    public readonly List<int> buckets = new(bucketNum);

    /// <summary>The reports of the last runs; written nowhere else.</summary>
    public string intReport { get; private set; } = "";
    public string floatReport { get; private set; } = "";

    protected override void Awake()
    {
        TestInts();
        TestFloats();
    }

    public void TestInts()
    {
        Reset();
        for (int i = 0; i < nums; i++) buckets[(int)((float)Rng.Range(0, maxIntNum) / maxIntNum * bucketNum)]++;
        intReport = Report("Int buckets:\n____________\n");
    }

    public void TestFloats()
    {
        Reset();
        for (int i = 0; i < nums; i++) buckets[FloatBucket(Rng.Range(0f, maxFloatNum))]++;
        floatReport = Report("Float buckets:\n____________\n");
    }

    /// <summary>The bucket of a float draw; the range's top counts in the last bucket.</summary>
    public static int FloatBucket(float value) => System.Math.Min(bucketNum - 1, (int)(value / (maxFloatNum + float.Epsilon) * bucketNum));

    void Reset()
    {
        buckets.Clear();
        for (int i = 0; i < bucketNum; i++) buckets.Add(0);
    }

    string Report(string header)
    {
        var text = new StringBuilder(header);
        for (int i = 0; i < buckets.Count; i++) text.AppendFormat(CultureInfo.InvariantCulture, "#{0}: {1}\n", i, (float)buckets[i] / nums);
        return text.ToString();
    }
}
