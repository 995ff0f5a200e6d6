using Engine.Tests.Rendering.Textures;

namespace Bench.Rendering;

/// <summary>
/// The long mutation run of the image decoder (the test suite runs a few thousand inputs):
/// `mutate-images [inputs] [seed]`. Exit code 1 when any input broke the decoder's contract.
/// </summary>
public static class ImageMutationRun
{
    public static int Run(string[] args)
    {
        int inputs = args.Length > 0 ? int.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture) : 1_000_000;
        int seed = args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : Environment.TickCount;
        // The decoder's refusals are expected by the thousand; only the summary matters here.
        Engine.Core.Log.Sink = new Engine.Core.CaptureLogSink();
        var report = ImageMutation.Run(ImageMutation.Seeds(), inputs, seed);
        Console.WriteLine($"seed {seed}: {inputs} inputs, {report.Decoded} decoded, {report.Refused} refused, {report.Violations.Count} broke the contract");
        foreach (var v in report.Violations.Take(20)) Console.WriteLine("  " + v);
        return report.Violations.Count == 0 ? 0 : 1;
    }
}
