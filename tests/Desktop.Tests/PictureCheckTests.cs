/*
 * Checks PictureCheck on tiny PNG files written to a temporary folder that Dispose deletes.
 * Picture makes 4 x 3 images that differ only in the pixels a test lights, so the expected counts
 * can be worked out by hand. The first tests call the counting methods directly; the later ones
 * parse a command line into DesktopOptions, pass it to PictureCheck.Verify and compare the exit
 * code and the error text.
 */
using Engine.Core;
using Engine.Rendering.Textures;

namespace VL.Desktop.Tests;

public class PictureCheckTests : IDisposable
{
    readonly string _folder = Directory.CreateTempSubdirectory("picture-tests-").FullName;

    public void Dispose()
    {
        Directory.Delete(_folder, recursive: true);
        GC.SuppressFinalize(this);
    }

    static readonly Color32 Dark = new(20, 20, 30, 255), Light = new(230, 230, 240, 255);

    // A 4 x 3 picture of one colour, with the given pixels (x, y from the top left) lit.
    string Picture(string name, params (int x, int y)[] lit)
    {
        const int w = 4, h = 3;
        var pixels = new Color32[w * h];
        Array.Fill(pixels, Dark);
        // The array holds the bottom row first, so y is turned over: with h = 3 and w = 4, pixel
        // (3, 0) goes to index (3 - 1 - 0) * 4 + 3 = 11, the last element.
        foreach (var (x, y) in lit) pixels[(h - 1 - y) * w + x] = Light;
        string path = Path.Combine(_folder, name);
        File.WriteAllBytes(path, ImageEncoding.EncodePng(pixels, w, h));
        return path;
    }

    /// <summary>
    /// A region is x, y, width, height. The only changed pixel is (3, 0): 0,0,3,3 covers x from 0
    /// to 2 and so misses it, and a null region means the whole picture.
    /// </summary>
    [Theory]
    [InlineData(null, 1)]
    [InlineData(new[] { 3, 0, 1, 1 }, 1)]   // the top right pixel alone
    [InlineData(new[] { 0, 0, 3, 3 }, 0)]   // the left three columns: no change there
    [InlineData(new[] { 0, 2, 4, 1 }, 0)]   // the bottom row
    public void Changed_pixels_are_counted_inside_the_region_from_the_top_left(int[]? region, int expected)
    {
        string before = Picture("before.png");
        string after = Picture("after.png", (3, 0));

        int? changed = PictureCheck.CountChangedPixels(after, before, region == null ? null : (region[0], region[1], region[2], region[3]), out var error);

        Assert.Equal(expected, changed);
        Assert.Equal("", error);
    }

    [Fact]
    public void Pictures_that_cannot_be_compared_say_why()
    {
        string a = Picture("a.png");
        string missing = Path.Combine(_folder, "missing.png");
        string notPng = Path.Combine(_folder, "text.png");
        File.WriteAllText(notPng, "not a picture");

        // Null means that no comparison took place, which differs from 0, a comparison that found
        // no change. The message names the file at fault, whichever of the two arguments it was.
        Assert.Null(PictureCheck.CountChangedPixels(a, missing, null, out var e1));
        Assert.Contains("missing.png' is not a readable PNG file", e1);
        Assert.Null(PictureCheck.CountChangedPixels(notPng, a, null, out var e2));
        Assert.Contains("text.png' is not a readable PNG file", e2);
        // The region starts at x = 2 and is 3 wide, so it would end at 5 in a picture 4 wide.
        // Comparing the picture with itself leaves the region as the only thing to refuse.
        Assert.Null(PictureCheck.CountChangedPixels(a, a, (2, 0, 3, 1), out var e3));
        Assert.Equal("The region 2,0,3,1 does not fit in the 4x3 picture.", e3);
    }

    [Fact]
    public void A_single_colour_picture_has_one_colour()
    {
        Assert.Equal(1, PictureCheck.CountColors(Picture("flat.png")));
        Assert.Equal(2, PictureCheck.CountColors(Picture("dot.png", (1, 1))));
        // A file that cannot be read counts as 0 colours instead of throwing; a picture that was
        // read has at least 1.
        Assert.Equal(0, PictureCheck.CountColors(Path.Combine(_folder, "none.png")));
    }

    // What the run left at the screenshot path, the checks asked for, and the exit code expected.
    [Theory]
    [InlineData("none", "", DesktopOptions.ExitScreenshotNotWritten)]
    [InlineData("stale", "", DesktopOptions.ExitScreenshotNotWritten)]
    // The wall clock stepped back during the run: the file it wrote is older than the run's start.
    [InlineData("dot, written before the start by the clock", "", DesktopOptions.ExitOk)]
    [InlineData("flat", "", DesktopOptions.ExitOk)]
    [InlineData("flat", "--require-picture", DesktopOptions.ExitPictureCheck)]
    [InlineData("dot", "--require-picture", DesktopOptions.ExitOk)]
    [InlineData("flat", "--require-change=REF", DesktopOptions.ExitPictureCheck)]
    [InlineData("dot", "--require-change=REF", DesktopOptions.ExitOk)]
    [InlineData("dot", "--require-change=REF --region=0,0,1,1", DesktopOptions.ExitPictureCheck)]
    [InlineData("dot", "--require-change=REF --region=0,0,9,9", DesktopOptions.ExitPictureCheck)]
    public void The_screenshot_checks_end_the_run_with_their_exit_code(string left, string checks, int expected)
    {
        string shot = Path.Combine(_folder, "shot.png");
        string reference = Picture("reference.png");
        var started = DateTime.UtcNow.AddMinutes(-1);
        // Handed to Verify as its word on whether this run wrote the file. In the stale case a
        // file does exist, yet the flag is false and the run must fail.
        bool written = left != "none" && left != "stale";
        if (left != "none")
        {
            // Only names starting with "dot" light pixel (1, 1); flat and stale stay the same as
            // the reference. That pixel lies outside the region 0,0,1,1, so the change check fails
            // there.
            File.Copy(Picture("left.png", left.StartsWith("dot", StringComparison.Ordinal) ? [(1, 1)] : []), shot);
            // The stale file and the one named for the clock both get a time an hour before the
            // start. They expect different codes, so the result has to follow the written flag and
            // not the file's time.
            File.SetLastWriteTimeUtc(shot, written && !left.Contains("clock", StringComparison.Ordinal) ? DateTime.UtcNow : started.AddHours(-1));
        }
        var args = new List<string> { "--frames", "1", "--screenshot", shot };
        // The reference path is put in before the split at spaces, so the temporary folder's path
        // must not contain a space.
        if (checks.Length > 0) args.AddRange(checks.Replace("REF", reference).Split(' '));
        var options = DesktopOptions.Parse(args.ToArray(), out var error)!;
        Assert.Equal("", error);
        var output = new StringWriter();
        var errors = new StringWriter();

        int code = PictureCheck.Verify(options, written, output, errors);

        Assert.Equal(expected, code);
        // A failing code must come with an explanation on the error writer, and a passing run must
        // leave it empty.
        Assert.Equal(code == 0, errors.ToString().Length == 0);
    }

    [Theory]
    [InlineData("named pipe", "not a regular file")]
    [InlineData("link to an endless device", "not a regular file")]
    [InlineData("folder", "is a folder")]
    [InlineData("missing", "is not a readable PNG file")]
    [InlineData("text", "is not a readable PNG file")]
    public void A_reference_that_is_not_a_regular_picture_file_is_refused_as_a_command_line_mistake(string kind, string message)
    {
        string shot = Picture("shot.png", (1, 1));
        string reference = Path.Combine(_folder, "reference.png");
        // The missing kind has no case here, so nothing is created at the reference path. Opening
        // a pipe that has no writer would block, and the device never reaches an end, so both must
        // be refused without being read through.
        switch (kind)
        {
            case "named pipe": Engine.Tests.UnixFiles.MakeFifo(reference); break;
            case "link to an endless device": File.CreateSymbolicLink(reference, "/dev/zero"); break;
            case "folder": Directory.CreateDirectory(reference); break;
            case "text": File.WriteAllText(reference, "not a picture"); break;
        }
        var options = DesktopOptions.Parse(["--frames", "1", "--screenshot", shot, "--require-change", reference], out _)!;
        var errors = new StringWriter();

        // The screenshot is a valid picture and is reported as written, which leaves the reference
        // as the only possible cause of the usage code.
        int code = PictureCheck.Verify(options, screenshotWritten: true, new StringWriter(), errors);

        Assert.Equal(DesktopOptions.ExitUsage, code);
        Assert.Contains("--require-change needs a PNG picture file", errors.ToString());
        Assert.Contains(message, errors.ToString());
    }
}
