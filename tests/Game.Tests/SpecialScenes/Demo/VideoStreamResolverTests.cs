/*
 * Tests the choice of a remote stream without a network. An address is first reduced to a video
 * id, the site lists streams for that id, the resolver picks one and then opens it. FakeSite
 * stands in for the site with fixed streams and bytes, and the scene tests of the remote demo use
 * it as well.
 */
using System.Collections.Generic;
using System.IO;
using System.Threading.Tasks;
using DemoRemoteVideoInternal;

namespace Game.Tests.SpecialScenes.Demo;

/// <summary>The remote demo's resolver: which addresses give an id, which stream it picks, and what a damaged stream does.</summary>
public sealed class VideoStreamResolverTests
{
    /// <summary>A site answering from a table, counting what it was asked.</summary>
    public sealed class FakeSite(IReadOnlyList<VideoStreamInfo> streams, byte[]? bytes = null) : IVideoSite
    {
        /// <summary>
        /// Keeps the ids in the order they were asked for, so a test can check both the id and the
        /// number of requests.
        /// </summary>
        public readonly List<string> asked = new();

        public Task<IReadOnlyList<VideoStreamInfo>> ListStreams(string videoId)
        {
            asked.Add(videoId);
            return Task.FromResult(streams);
        }

        /// <summary>
        /// The address is ignored: every stream reads as the same bytes, or as an empty array when
        /// none were given.
        /// </summary>
        public Task<byte[]> Read(string url) => Task.FromResult(bytes ?? new byte[0]);
    }

    /// <summary>
    /// An id has eleven characters, and the accepted ones use letters, digits, hyphen and
    /// underscore, so "short" and the one ending in "!" are refused. The v parameter may stand
    /// anywhere in the query. The host must really match: notyoutube.com only ends the same way. A
    /// channel path is refused even with a well-formed id in it.
    /// </summary>
    [Theory]
    [InlineData("https://www.youtube.com/watch?v=dQw4w9WgXcQ", "dQw4w9WgXcQ")]
    [InlineData("https://youtube.com/watch?feature=share&v=a-b_c1234Z9", "a-b_c1234Z9")]
    [InlineData("https://m.youtube.com/watch?v=dQw4w9WgXcQ&t=4", "dQw4w9WgXcQ")]
    [InlineData("https://youtu.be/dQw4w9WgXcQ", "dQw4w9WgXcQ")]
    [InlineData("https://www.youtube.com/embed/dQw4w9WgXcQ", "dQw4w9WgXcQ")]
    [InlineData("https://www.youtube.com/shorts/dQw4w9WgXcQ", "dQw4w9WgXcQ")]
    [InlineData("http://www.youtube.com/watch?v=dQw4w9WgXcQ", "dQw4w9WgXcQ")]
    [InlineData("https://notyoutube.com/watch?v=dQw4w9WgXcQ", null)]
    [InlineData("https://www.youtube.com/watch?v=short", null)]
    [InlineData("https://www.youtube.com/watch?v=dQw4w9WgXc!", null)]
    [InlineData("https://www.youtube.com/watch", null)]
    [InlineData("https://www.youtube.com/channel/dQw4w9WgXcQ", null)]
    [InlineData("ftp://youtu.be/dQw4w9WgXcQ", null)]
    [InlineData("not an address", null)]
    [InlineData("", null)]
    public void Only_video_page_addresses_give_an_id_and_the_controller_names_the_others_invalid(string url, string? id)
    {
        Assert.Equal(id != null, VideoStreamResolver.TryParseVideoId(url, out var parsed));
        if (id != null)
        {
            Assert.Equal(id, parsed);
            Assert.Equal(id, DemoRemoteVideoController.GetVideoId(url));
            return;
        }
        var error = Assert.Throws<System.ArgumentException>(() => DemoRemoteVideoController.GetVideoId(url));
        Assert.Equal("videoUrl", error.ParamName);
        // ArgumentException adds the parameter name to its message, so only the beginning is
        // compared.
        Assert.StartsWith("Invalid youtube url", error.Message);
    }

    /// <summary>
    /// The defaults describe a stream the player can decode, so a row names only what makes its
    /// stream differ.
    /// </summary>
    static VideoStreamInfo S(string url, int w, int h, long rate = 1000, string container = "avi", string codec = "mjpeg") => new(url, container, codec, w, h, rate);

    /// <summary>
    /// Each entry is a list of streams and the address expected to win, or null if none can be
    /// played. With equal size and bit rate the first listed wins, so "high rate" beats "same". A
    /// stream without a picture size or without an address is dropped, and container and codec
    /// match in upper case too.
    /// </summary>
    public static TheoryData<VideoStreamInfo[], string?> Choices => new()
    {
        { new[] { S("small", 320, 240), S("big", 1280, 720), S("mid", 640, 480) }, "big" },
        // A bigger picture the player cannot decode loses to a smaller one it can.
        { new[] { S("h264", 1920, 1080, container: "mp4", codec: "avc1"), S("mjpeg", 640, 360) }, "mjpeg" },
        { new[] { S("webm", 1920, 1080, container: "webm", codec: "vp9"), S("ogg", 640, 360, container: "ogg", codec: "theora") }, null },
        { new[] { S("low rate", 640, 360, 500), S("high rate", 640, 360, 2000), S("same", 640, 360, 2000) }, "high rate" },
        { new[] { S("no picture", 0, 0), S("", 800, 600), S("upper case", 320, 240, container: "AVI", codec: "MJPEG") }, "upper case" },
        { new VideoStreamInfo[0], null },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void The_best_stream_is_the_biggest_playable_picture_then_the_higher_bit_rate(VideoStreamInfo[] streams, string? chosen)
    {
        Assert.Equal(chosen, VideoStreamResolver.ChooseBest(streams)?.url);
    }

    [Fact]
    public async Task The_resolver_asks_the_site_for_the_id_and_a_damaged_stream_is_a_clear_error()
    {
        // Starts with the RIFF signature of an AVI file but ends three bytes later, so it can only
        // fail once it is parsed.
        var site = new FakeSite(new[] { S("a", 320, 240), S("b", 640, 480) }, new byte[] { (byte)'R', (byte)'I', (byte)'F', (byte)'F', 1, 2, 3 });
        var resolver = new VideoStreamResolver(site);
        var best = await resolver.GetBestStream("dQw4w9WgXcQ");
        Assert.Equal("b", best?.url);
        Assert.Equal(new[] { "dQw4w9WgXcQ" }, site.asked);
        // The damage shows on opening, not on choosing: the listing alone was enough to pick "b".
        await Assert.ThrowsAsync<InvalidDataException>(() => resolver.Open(best!.Value));
    }

    [Fact]
    public async Task A_build_without_a_site_client_finds_no_stream()
    {
        // NoVideoSite leads to a null result and not to an exception, so callers have to handle
        // null.
        var resolver = new VideoStreamResolver(new NoVideoSite());
        Assert.Null(await resolver.GetBestStream("dQw4w9WgXcQ"));
    }
}
