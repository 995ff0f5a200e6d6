using System.Diagnostics;
using Engine.Rendering.Text;
using Engine.Tests.Rendering.Text;
using VL.Content.Fonts;

namespace Bench.Fonts;

/// <summary>
/// The long run of the font reader's mutation test: `dotnet run -c Release --project bench/Bench --
/// --font-mutations [count] [seed]`. Every damaged font must be read or refused with the documented
/// error; anything else is printed with the input's number and ends the run with exit code 1. The
/// slowest input is reported, so an input that expands out of bounds shows up as an outlier. Failing
/// inputs are written to artifacts/font-mutations.
/// </summary>
static class FontMutationRun
{
    public static int Run(string[] args)
    {
        int count = args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 200_000;
        int seed = args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 1917;
        var random = new Random(seed);
        var tiny = TinyFont.Build(selfReferences: 3);
        var bundled = File.ReadAllBytes(Path.Combine(BundledFonts.Folder, BundledFonts.DefaultFileName));
        var settings = TextLayoutSettings.Default;
        var layout = new TextLayout();
        int read = 0, refused = 0, failures = 0;
        double slowest = 0;
        int slowestInput = -1;
        var total = Stopwatch.StartNew();
        var each = new Stopwatch();
        for (int i = 0; i < count; i++)
        {
            bool big = i % 10 == 0;
            var data = FontMutator.Mutate(big ? bundled : tiny, random, big);
            each.Restart();
            try
            {
                var font = Font.TryFromBytes(data, "mutant", out _);
                if (font == null) { refused++; continue; }
                read++;
                settings.Font = font;
                settings.FontSize = 13.5f;
                layout.Layout("ABC To Ж", settings);
                settings.FontSize = 40f;
                layout.Layout("CBA", settings);
            }
            catch (Exception e)
            {
                failures++;
                Console.WriteLine($"input {i} (seed {seed}): {e.GetType().Name}: {e.Message}");
                if (failures == 1) Console.WriteLine(e.StackTrace);
                // Kept so a failure can become a test fixture.
                Directory.CreateDirectory("artifacts/font-mutations");
                File.WriteAllBytes($"artifacts/font-mutations/input-{i}.ttf", data);
            }
            finally
            {
                if (each.Elapsed.TotalMilliseconds > slowest) { slowest = each.Elapsed.TotalMilliseconds; slowestInput = i; }
            }
        }
        Console.WriteLine($"{count} inputs in {total.Elapsed.TotalSeconds:F1} s: {read} read, {refused} refused, {failures} undocumented failures; slowest input {slowestInput} took {slowest:F1} ms.");
        return failures == 0 ? 0 : 1;
    }
}
