/*
 * Covers the logging front end: how a call gets its category, which entries the filter lets
 * through, and how they reach a sink or a host's logger factory. Log keeps its sink, factory and
 * filter in static state, so the constructor puts in a capturing sink and Dispose restores the
 * defaults after each test. Most tests log something and then inspect the captured entries. The
 * console tests swap in a ConsoleLogSink that writes to memory, and the last ones check reusable
 * lines for allocation and length.
 */
using Engine.Core;
using Microsoft.Extensions.Logging;
using LogLevel = Engine.Core.LogLevel;
using MelLevel = Microsoft.Extensions.Logging.LogLevel;

namespace Engine.Tests.Core;

public class LogTests : IDisposable
{
    readonly CaptureLogSink _logged = new();
    readonly ILoggerProvider _previousSink;

    /// <summary>
    /// The test framework makes a new instance for each test case, so every case starts with an
    /// empty capture.
    /// </summary>
    public LogTests()
    {
        _previousSink = Log.Sink;
        Log.Sink = _logged;
    }

    public void Dispose()
    {
        Log.Sink = _previousSink;
        // Without this, later entries would keep going to the factory a test had set and not to
        // the sink.
        Log.Factory = null;
        Log.Filter.MinimumLevel = MelLevel.Information;
        Log.Filter.ClearCategoryLevels();
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// The category is the project folder plus the first folder below it. A Scripts folder is
    /// skipped, so Game/Scripts/Race/Vehicle gives Game.Race, and deeper folders are dropped. A
    /// file directly in the project gives the project alone, while the test project and an empty
    /// path both give Engine.
    /// </summary>
    [Theory]
    [InlineData("/repo/src/Engine/Audio/AudioSource.cs", "Engine.Audio")]
    [InlineData("/repo/src/Engine/Rendering/Meshes/Mesh.cs", "Engine.Rendering")]
    [InlineData("C:\\work\\vl\\src\\Engine.Raylib\\Audio\\RaylibAudio.cs", "Engine.Raylib.Audio")]
    [InlineData("/_/src/Game/Scripts/Race/Vehicle/VehicleDamage.cs", "Game.Race")]
    [InlineData("/repo/src/Game/Content/Scenes/GalleryKit.cs", "Game.Content")]
    [InlineData("/repo/src/Desktop/Program.cs", "Desktop")]
    [InlineData("/repo/tests/Engine.Tests/Core/LogTests.cs", "Engine")]
    [InlineData("", "Engine")]
    public void The_short_calls_take_the_subsystem_of_the_calling_file_as_category(string file, string category)
    {
        Assert.Equal(category, Log.CategoryOf(file));
        // Passing the path by hand stands in for the path of the calling file.
        Log.Warning("w", file);
        Assert.Equal(category, Assert.Single(_logged.Entries).Category);
    }

    [Fact]
    public void Each_short_call_gives_its_level_and_an_exception_keeps_its_exception()
    {
        // The default minimum is Information, which would drop the Debug entry and shift the
        // indexes used below.
        Log.Filter.MinimumLevel = MelLevel.Debug;
        var failure = new InvalidOperationException("broke");
        Log.Debug("d");
        Log.Info("i");
        Log.Warning("w");
        Log.Error("e");
        Log.Exception(failure);
        // A null message is logged as the text "null" and does not throw.
        Log.For("Game.Quests").Warning(null);
        Assert.Equal(
            new[] { (LogLevel.Debug, "d"), (LogLevel.Info, "i"), (LogLevel.Warning, "w"), (LogLevel.Error, "e"), (LogLevel.Exception, "broke"), (LogLevel.Warning, "null") },
            _logged.Entries.Select(e => (e.Level, e.Message)));
        Assert.Same(failure, _logged.Entries[4].Exception);
        Assert.Equal("Game.Quests", _logged.Entries[5].Category);
    }

    /// <summary>
    /// The longest category setting that matches whole dotted parts wins over shorter ones and over
    /// the minimum: Engine.Audio covers Engine.Audio.Mixer but not Engine.AudioX. A setting of None
    /// shuts a category completely, and an entry logged at level None is dropped even when the
    /// minimum is Trace.
    /// </summary>
    [Theory]
    // minimum, category levels, category asked, level asked, kept
    [InlineData(MelLevel.Information, "", "Engine.Audio", MelLevel.Debug, false)]
    [InlineData(MelLevel.Information, "", "Engine.Audio", MelLevel.Information, true)]
    [InlineData(MelLevel.Warning, "", "Engine", MelLevel.Information, false)]
    [InlineData(MelLevel.Information, "Engine.Audio=Debug", "Engine.Audio", MelLevel.Debug, true)]
    [InlineData(MelLevel.Information, "Engine.Audio=Debug", "Engine.Audio.Mixer", MelLevel.Debug, true)]
    [InlineData(MelLevel.Information, "Engine.Audio=Debug", "Engine.AudioX", MelLevel.Debug, false)]
    [InlineData(MelLevel.Information, "Engine=Error;Engine.Audio=Debug", "Engine.Physics", MelLevel.Warning, false)]
    [InlineData(MelLevel.Information, "Engine=Error;Engine.Audio=Debug", "Engine.Audio", MelLevel.Debug, true)]
    [InlineData(MelLevel.Trace, "Game=None", "Game.Race", MelLevel.Critical, false)]
    [InlineData(MelLevel.Trace, "", "Game", MelLevel.None, false)]
    public void The_filter_keeps_levels_from_the_most_specific_category_setting(MelLevel minimum, string categories, string category, MelLevel level, bool kept)
    {
        Log.Filter.MinimumLevel = minimum;
        if (categories.Length > 0) Log.Filter.Apply(categories);
        Assert.Equal(kept, Log.Filter.Allows(category, level));
        // Goes through the standard logger interface, to show that the filter applies there as
        // well as in the direct question above.
        Log.Logger(category).Log(level, "entry");
        Assert.Equal(kept ? 1 : 0, _logged.Entries.Count);
    }

    /// <summary>
    /// Level names ignore case, "info" is accepted for Information, entries may be parted by
    /// semicolons or commas, and spaces around names are ignored.
    /// </summary>
    [Theory]
    [InlineData("Warning", MelLevel.Warning)]
    [InlineData("debug;Engine.Audio=Trace", MelLevel.Debug)]
    [InlineData(" info , Game = Error ", MelLevel.Information)]
    public void A_setting_text_sets_the_minimum_and_category_levels(string setting, MelLevel minimum)
    {
        Log.Filter.Apply(setting);
        Assert.Equal(minimum, Log.Filter.MinimumLevel);
    }

    [Theory]
    [InlineData("Loud")]
    [InlineData("Engine.Audio=")]
    [InlineData("=Debug")]
    [InlineData("Warning;Game=7")]
    public void A_setting_with_a_mistake_is_refused_and_changes_nothing(string setting)
    {
        var e = Assert.Throws<ArgumentException>(() => Log.Filter.Apply(setting));
        Assert.Contains(setting, e.Message);
        // In "Warning;Game=7" the first part is valid on its own, yet the minimum stays as it was,
        // so a setting must be read completely before any of it is applied.
        Assert.Equal(MelLevel.Information, Log.Filter.MinimumLevel);
        Assert.True(Log.Filter.Allows("Game", MelLevel.Information));
    }

    /// <summary>
    /// Counts how often it is turned into text, which shows whether a dropped entry was formatted.
    /// </summary>
    sealed class Counting
    {
        public int Calls;
        public override string ToString()
        {
            Calls++;
            return "counted";
        }
    }

    [Fact]
    public void Dropped_entries_are_never_formatted_and_braces_in_messages_are_kept()
    {
        var message = new Counting();
        Log.Debug(message);
        Assert.Equal(0, message.Calls);
        // The text is not treated as a format template; if it were, the lone brace at the end
        // would be an error.
        Log.Info("{0} {name} {");
        Assert.Equal("{0} {name} {", Assert.Single(_logged.Entries).Message);
    }

    /// <summary>
    /// Hands out loggers that write to its own capture, so entries sent through the factory can be
    /// told apart from those sent to the sink.
    /// </summary>
    sealed class RecordingFactory : ILoggerFactory
    {
        public readonly CaptureLogSink Capture = new();
        public void AddProvider(ILoggerProvider provider) { }
        public ILogger CreateLogger(string categoryName) => Capture.CreateLogger(categoryName);
        public void Dispose() { }
    }

    [Fact]
    public void A_host_factory_receives_the_filtered_entries_instead_of_the_sink()
    {
        var factory = new RecordingFactory();
        Log.Factory = factory;
        Log.Filter.SetLevel("Engine.Audio", MelLevel.Error);
        Log.For("Engine.Audio").Warning("dropped");
        Log.For("Engine.Audio").Error("kept");
        // The sink set by the constructor is still in place, but the factory takes precedence over
        // it. The filter has already removed the warning before the factory's logger could see it.
        Assert.Empty(_logged.Entries);
        var entry = Assert.Single(factory.Capture.Entries);
        Assert.Equal(("Engine.Audio", "kept"), (entry.Category, entry.Message));
    }

    [Fact]
    public void The_console_sink_writes_level_category_message_and_exception()
    {
        var text = new StringWriter();
        Log.Sink = new ConsoleLogSink(text);
        Log.For("Engine.Audio").Warning("no device");
        Log.For("Game").Exception(new InvalidOperationException("bad"));
        var lines = text.ToString().Split('\n');
        // The writer ends lines the way the platform does, so a carriage return may be left after
        // splitting on the newline.
        Assert.Equal("[Warning] Engine.Audio: no device", lines[0].TrimEnd('\r'));
        Assert.Equal("[Exception] Game: bad", lines[1].TrimEnd('\r'));
        Assert.StartsWith("System.InvalidOperationException: bad", lines[2]);
    }

    /// <summary>Keeps what it is given in a buffer of its own, so writing to it allocates nothing.</summary>
    sealed class KeptWriter : TextWriter
    {
        /// <summary>
        /// Fixed at 4096 characters for the whole test; writing past the end throws, so a longer
        /// test needs a larger buffer.
        /// </summary>
        readonly char[] _chars = new char[4096];
        int _length;

        public override System.Text.Encoding Encoding => System.Text.Encoding.UTF8;

        public override void Write(char value) => _chars[_length++] = value;

        public override void Write(ReadOnlySpan<char> buffer)
        {
            buffer.CopyTo(_chars.AsSpan(_length));
            _length += buffer.Length;
        }

        public override void Write(string? value) => Write(value.AsSpan());

        /// <summary>
        /// Writes a bare newline on every platform, so splitting the text leaves no carriage
        /// returns.
        /// </summary>
        public override void WriteLine() => Write('\n');

        public string Text => new(_chars, 0, _length);
    }

    [Fact]
    public void A_kept_line_reaches_the_console_without_allocating_and_a_capture_as_text()
    {
        var writer = new KeptWriter();
        Log.Sink = new ConsoleLogSink(writer);
        // One line object serves all rounds. Clear empties it at the start of each, so its text is
        // valid only until the next round begins.
        var line = new LogLine();
        long allocated = 0;
        for (int i = 0; i < 3; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            line.Clear().Append("Rumble ").Append(i * 0.25f, "0.00").Append(" for ").Append(i, "0").Append(" s.");
            Log.Info(line);
            Log.Info("fixed");
            // The first entry makes the category's logger.
            if (i > 0) allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.True(allocated == 0, $"Logging kept lines allocated {allocated} B.");
        var lines = writer.Text.Split('\n');
        // Each round writes two lines, so indexes 4 and 5 belong to the third round, where i is 2
        // and 2 * 0.25 gives 0.50.
        Assert.Equal("[Info] Engine: Rumble 0.50 for 2 s.", lines[4]);
        Assert.Equal("[Info] Engine: fixed", lines[5]);

        Log.Sink = _logged;
        // The line still holds the text of the last round, and the capture receives it as an
        // ordinary string.
        Log.Info(line);
        Assert.Equal("Rumble 0.50 for 2 s.", Assert.Single(_logged.Entries).Message);
    }

    /// <summary>
    /// Text is cut in the middle, but a number goes in whole or not at all. At 12, "left " and
    /// "0.50" take 9, leaving room for ", r". At 6, one place is left after "left ", too little for
    /// the number, and nothing later fills it either, so a line that has been cut accepts no more.
    /// </summary>
    [Theory]
    [InlineData(40, "left 0.50, right -0.25 s.")]
    [InlineData(12, "left 0.50, r")]
    [InlineData(6, "left ")]
    public void A_kept_line_is_cut_at_its_capacity(int capacity, string expected)
    {
        var line = new LogLine(capacity);
        line.Clear().Append("left ").Append(0.5f, "0.00").Append(", right ").Append(-0.25f, "0.00").Append(" s.");
        Assert.Equal(expected, line.ToString());
    }
}
