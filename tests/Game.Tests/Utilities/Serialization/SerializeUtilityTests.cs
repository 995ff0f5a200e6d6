/*
 * Checks saving and loading through binary files, XML, JSON and preferences, and also the cache of
 * XML documents registered as assets. Every test gets a fresh temporary directory and a headless
 * host; the constructor redirects storage there and Dispose puts it back. Fixture supplies the
 * value to save and AssertSame compares what returns. Storage path and preferences are reached
 * through static members, so a test that left them changed would affect later ones.
 */
using Engine.Hosting;
using Engine.Platform;
using Engine.Resources;
using VL.Utilities;

namespace Game.Tests.Utilities.Serialization;

public class SerializeUtilityTests : IDisposable
{
    [Serializable]
    public class Sample
    {
        public int number;
        public string? text;
        public float[] values = Array.Empty<float>();
        public List<Inner> inner = new();
        public Kind kind;
        /// <summary>
        /// Fixture sets 99, so reading back 5 shows that the field was skipped and that its
        /// initialiser ran on the loaded object.
        /// </summary>
        [NonSerialized] public int transient = 5;
    }

    [Serializable]
    public class Inner
    {
        public bool flag;
        public double amount;
    }

    public enum Kind { A, B, C }

    /// <summary>
    /// The GUID keeps runs apart, so files left by one cannot be picked up by another.
    /// </summary>
    readonly string _dir = Path.Combine(Path.GetTempPath(), "vl-serialize-" + Guid.NewGuid().ToString("N"));
    readonly GameHost _host;

    public SerializeUtilityTests()
    {
        Directory.CreateDirectory(_dir);
        _host = GameHost.CreateHeadless();
        // The path is set before the reload so that preferences are read from the test directory
        // and not from the usual location.
        Storage.OverridePath = _dir;
        Preferences.Reload();
    }

    /// <summary>
    /// The directory goes last, after the host is gone and storage no longer points into it. The
    /// delete is recursive because the tests leave their files behind.
    /// </summary>
    public void Dispose()
    {
        _host.Dispose();
        Storage.OverridePath = null;
        Preferences.Reload();
        Directory.Delete(_dir, true);
    }

    /// <summary>
    /// Returns a new object on each call, so a test can compare with a second one that saving never
    /// touched. The text holds a non-ASCII letter to exercise the encoding, and the fractions are
    /// exact in binary, so they can be compared without a tolerance.
    /// </summary>
    static Sample Fixture() => new()
    {
        number = 12,
        text = "héllo",
        values = new[] { 1.5f, -2f },
        inner = { new Inner { flag = true, amount = 0.25 } },
        kind = Kind.C,
        transient = 99,
    };

    /// <summary>
    /// Looks into the first inner element only, so both samples need at least one. The transient
    /// field is not compared.
    /// </summary>
    static void AssertSame(Sample expected, Sample actual)
    {
        Assert.Equal(expected.number, actual.number);
        Assert.Equal(expected.text, actual.text);
        Assert.Equal(expected.values, actual.values);
        Assert.Equal(expected.kind, actual.kind);
        Assert.Equal(expected.inner.Count, actual.inner.Count);
        Assert.Equal(expected.inner[0].flag, actual.inner[0].flag);
        Assert.Equal(expected.inner[0].amount, actual.inner[0].amount);
    }

    [Fact]
    public void Binary_file_round_trips_and_a_shorter_save_replaces_a_longer_file()
    {
        var path = Path.Combine(_dir, "v.bin");
        // If saving only overwrote the start of the file, its length would stay at 4096 and old
        // bytes would trail the new value.
        File.WriteAllBytes(path, new byte[4096]);
        SerializeUtility.SaveToBinaryFile(path, Fixture());
        Assert.True(new FileInfo(path).Length < 4096);
        Assert.True(SerializeUtility.LoadFromBinaryFile(path, out Sample back));
        AssertSame(Fixture(), back);
        Assert.Equal(5, back.transient);
    }

    /// <summary>
    /// Covers nullable values with and without content, a nullable enum and a dictionary.
    /// </summary>
    [Serializable]
    public class Optional
    {
        public int? present = 7;
        public int? missing;
        public Kind? kind = Kind.B;
        public Dictionary<string, int> counts = new();
    }

    [Fact]
    public void Binary_encoding_round_trips_optional_values_and_dictionaries()
    {
        var path = Path.Combine(_dir, "o.bin");
        var saved = new Optional { missing = null, counts = { ["a"] = 1, ["b"] = 2 } };
        SerializeUtility.SaveToBinaryFile(path, saved);
        Assert.True(SerializeUtility.LoadFromBinaryFile(path, out Optional back));
        Assert.Equal(7, back.present);
        Assert.Null(back.missing);
        Assert.Equal(Kind.B, back.kind);
        Assert.Equal(saved.counts, back.counts);
    }

    [Fact]
    public void Preference_round_trip_goes_through_base64_text()
    {
        SerializeUtility.SaveToPlayerPrefs("sample", Fixture());
        // The decode also returns false when the buffer is too small, so the encoded sample has to
        // stay within 1024 bytes.
        Assert.True(Convert.TryFromBase64String(Preferences.GetString("sample"), new byte[1024], out _));
        Assert.True(SerializeUtility.LoadFromPlayerPrefs("sample", out Sample back));
        AssertSame(Fixture(), back);
    }

    [Fact]
    public void Missing_files_and_keys_give_false_and_the_default()
    {
        Assert.False(SerializeUtility.LoadFromBinaryFile(Path.Combine(_dir, "none"), out Sample? a));
        Assert.Null(a);
        Assert.False(SerializeUtility.LoadFromXml(Path.Combine(_dir, "none"), out Sample? b));
        Assert.Null(b);
        // For a value type the default is 0 and not null, so the bool result is what tells a
        // missing key from a stored zero.
        Assert.False(SerializeUtility.LoadFromPlayerPrefs("none", out int c));
        Assert.Equal(0, c);
        // The JSON loader returns the value itself and has no bool to report absence, so a missing
        // file is an exception.
        Assert.Throws<FileNotFoundException>(() => SerializeUtility.LoadFromJson<Sample>(Path.Combine(_dir, "none")));
    }

    [Fact]
    public void Damaged_binary_data_fails_with_an_error()
    {
        var path = Path.Combine(_dir, "bad.bin");
        // Arbitrary bytes are recognised as foreign data. Half of a valid file, further down,
        // starts correctly and then runs out, which is why the two cases expect different
        // exceptions.
        File.WriteAllBytes(path, new byte[] { 1, 2, 3, 4, 5 });
        Assert.Throws<InvalidDataException>(() => SerializeUtility.LoadFromBinaryFile(path, out Sample _));
        SerializeUtility.SaveToBinaryFile(path, Fixture());
        var bytes = File.ReadAllBytes(path);
        File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]);
        Assert.Throws<EndOfStreamException>(() => SerializeUtility.LoadFromBinaryFile(path, out Sample _));
        Preferences.SetString("junk", "not base64!");
        Assert.Throws<FormatException>(() => SerializeUtility.LoadFromPlayerPrefs("junk", out Sample _));
    }

    [Fact]
    public void Xml_and_json_round_trip()
    {
        var xml = Path.Combine(_dir, "v.xml");
        SerializeUtility.SaveToXml(xml, Fixture());
        Assert.True(SerializeUtility.LoadFromXml(xml, out Sample fromXml));
        AssertSame(Fixture(), fromXml);

        var json = Path.Combine(_dir, "v.json");
        SerializeUtility.SaveToJson(json, Fixture());
        // A line break shows that the JSON is written indented and not on a single line.
        Assert.Contains("\n", File.ReadAllText(json));
        AssertSame(Fixture(), SerializeUtility.LoadFromJson<Sample>(json));
        var target = new Sample { number = 1 };
        File.WriteAllText(json, "{\"text\":\"only\"}");
        // The JSON names only text, so number must keep the 1 it had before.
        SerializeUtility.LoadFromJsonOverwrite(json, target);
        Assert.Equal(1, target.number);
        Assert.Equal("only", target.text);
    }

    /// <summary>
    /// Four rows have a bad version in the declaration and one has mismatched tags. All must
    /// surface as XmlException, whichever stage of parsing rejects them.
    /// </summary>
    [Theory]
    [InlineData("<?xml version=\"1.0\uFFFD\"?><root/>")]
    [InlineData("<?xml version=\"1.0x\" encoding=\"utf-8\"?><root/>")]
    [InlineData("<?xml version=\"1.01.\" standalone=\"yes\"?><root/>")]
    [InlineData("<?xml version=\"2.0\"?><root/>")]
    [InlineData("<root><unclosed></root>")]
    public void Malformed_xml_fails_with_the_xml_error_and_is_not_cached(string text)
    {
        Assets.Register("Data/Bad", new TextAsset("Bad", text));

        // Caching is requested here on purpose: the later read would return anything the failed
        // parse had left in the cache, even though it passes false.
        var e = Assert.Throws<System.Xml.XmlException>(() => XmlUtility.GetDocument("Data/Bad", true));

        Assert.NotEqual("", e.Message);
        Assets.Register("Data/Bad", new TextAsset("Bad", "<root/>"));
        Assert.NotNull(XmlUtility.GetDocument("Data/Bad", false));
    }

    [Fact]
    public void Xml_documents_are_cached_only_on_request()
    {
        Assets.Register("Data/Doc", new TextAsset("Doc", "<root><empty/><list><a/><b/></list></root>"));
        var uncachedA = XmlUtility.GetDocument("Data/Doc", false);
        var uncachedB = XmlUtility.GetDocument("Data/Doc", false);
        Assert.NotSame(uncachedA, uncachedB);
        var cached = XmlUtility.GetDocument("Data/Doc", true);
        // The flag decides whether a document is stored, not whether the cache is consulted, so
        // false still returns the cached instance.
        Assert.Same(cached, XmlUtility.GetDocument("Data/Doc", false));
        Assert.Equal(2, XmlUtility.GetChildNodeList("Data/Doc", "/root/list", false)!.Count);
        // An element without children gives null and not an empty list, so callers have to check
        // before counting.
        Assert.Null(XmlUtility.GetChildNodeList("Data/Doc", "/root/empty", false));
        Assert.Null(XmlUtility.GetDocument("Data/Missing", true));
    }
}
