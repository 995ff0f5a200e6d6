using System.Text;
using Engine.Serialization;
using VL.Utilities;

namespace Benchmarks;

/// <summary>
/// Draws a run of values of a range, each other than the one before unless the exclusion was lifted (with probability
/// <see cref="outOfRangeP"/> the excluded value is the range's max, which no draw gives). The run is kept as text.
/// </summary>
public sealed class RandomExcept : BaseBenchmark
{
    [Stored] public IntRange range = new(0, 10);
    [Stored] public int startExcept;
    [Stored] public int iterations = 100;
    [Stored] public float outOfRangeP = 0.5f;
    public int except;

    /// <summary>The values of the last run, separated by ", ".</summary>
    public string lastRun { get; private set; } = "";

    public override void Test()
    {
        except = startExcept;
        var text = new StringBuilder();
        for (int i = 0; i < iterations; i++)
        {
            if (RandomUtility.GetLucky(outOfRangeP)) except = range.max;
            int value = RandomUtility.RandomExcept(range.min, range.max, except);
            except = value;
            text.AppendFormat(System.Globalization.CultureInfo.InvariantCulture, "{0}, ", value);
        }
        if (text.Length >= 2) text.Length -= 2;
        lastRun = text.ToString();
        Write(lastRun);
    }
}
