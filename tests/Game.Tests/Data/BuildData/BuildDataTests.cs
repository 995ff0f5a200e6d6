/*
 * Covers the build's time stamps: how they are loaded from the BuildData resource, what stands in
 * when they are missing, and the file the build itself writes. Most tests first write a resource
 * into a ContentFolder and then touch BuildData.I.data, in that order, because the first access
 * loads and keeps the record. The last two tests go through Data's own text conversion instead.
 */
using System;
using System.Globalization;
using System.IO;

namespace Game.Tests.Data.BuildData;

public class BuildDataTests : HostFixture
{
    readonly ContentFolder _content;

    public BuildDataTests() => _content = new ContentFolder();

    /// <summary>
    /// The content folder is created after the base fixture's constructor has run, so it is
    /// released before the base is torn down.
    /// </summary>
    public override void Dispose()
    {
        _content.Dispose();
        base.Dispose();
    }

    [Fact]
    public void Without_the_resource_both_time_stamps_read_unknown()
    {
        // The global:: prefix is required: inside this namespace the bare name BuildData means the
        // namespace, not the type.
        var data = global::BuildData.I.data;

        Assert.Equal("unknown", data.shortDateTime);
        Assert.Equal("unknown", data.fullDateTime);
    }

    [Fact]
    public void The_resource_is_read_once_on_first_use()
    {
        _content.Write("BuildData", "{\"shortDateTime\": \"2405011230\", \"fullDateTime\": \"2024-05-01 12:30:00\"}");
        var first = global::BuildData.I.data;
        // The rewrite comes after the first access, so it must not show. A resource has to be in
        // place before anything reads the data.
        _content.Write("BuildData", "{\"shortDateTime\": \"changed\", \"fullDateTime\": \"changed\"}");

        Assert.Equal("2405011230", first.shortDateTime);
        Assert.Equal("2024-05-01 12:30:00", first.fullDateTime);
        Assert.Equal("2405011230", global::BuildData.I.data.shortDateTime);
    }

    [Fact]
    public void A_stamp_the_resource_lacks_reads_unknown()
    {
        // Stamps fall back one by one: the missing one reads "unknown" while the one present keeps
        // its value.
        _content.Write("BuildData", "{\"shortDateTime\": \"2405011230\"}");

        Assert.Equal("2405011230", global::BuildData.I.data.shortDateTime);
        Assert.Equal("unknown", global::BuildData.I.data.fullDateTime);
    }

    [Fact]
    public void An_unreadable_resource_counts_as_missing_with_a_warning()
    {
        // Text that is not JSON must not throw out of the accessor; it ends in the same fallback
        // plus a logged warning.
        _content.Write("BuildData", "not json", ".txt");

        Assert.Equal("unknown", global::BuildData.I.data.fullDateTime);
        Assert.True(Logged.Contains("Build data could not be read"));
    }

    [Fact]
    public void The_build_writes_the_resource_with_a_time_stamp_in_the_short_form()
    {
        // This is the file in the build output, not the test's content folder, so the test fails
        // if the build step did not produce it.
        string file = Path.Combine(AppContext.BaseDirectory, "Content", "Resources", "BuildData.json");

        var data = global::BuildData.Data.Deserialize(File.ReadAllText(file));

        // In this form 2405011230 reads as 2024-05-01 12:30, ten digits, the same length that
        // BuildData.now must have.
        Assert.True(DateTime.TryParseExact(data.shortDateTime, "yyMMddHHmm", CultureInfo.InvariantCulture, DateTimeStyles.None, out _));
        Assert.False(string.IsNullOrEmpty(data.fullDateTime));
        Assert.Equal(10, global::BuildData.now.Length);
    }

    [Fact]
    public void The_record_survives_its_own_text_form()
    {
        var data = new global::BuildData.Data { shortDateTime = "2401020304", fullDateTime = "full" };

        string text = data.Serialize();

        // The text is spread over several lines, and reading it back yields a record equal by
        // value.
        Assert.Contains(Environment.NewLine, text);
        Assert.Equal(data, global::BuildData.Data.Deserialize(text));
    }
}
