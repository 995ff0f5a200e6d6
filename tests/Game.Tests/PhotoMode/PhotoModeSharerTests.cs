/*
 * Exercises the way a picture goes from a texture or sprite, through an optional scaling step,
 * into a file in the temporary cache and, for the phone sharer, on to a share sheet. Two-coloured
 * source textures make wrong sampling or a wrong region visible once the written file is decoded
 * again. The share sheet is a static delegate that tests replace, so each test that sets it must
 * put it back to null. Failure cases expect Share to return normally and leave a warning in the
 * log.
 */
using System;
using System.IO;
using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Engine.Rendering.Sprites;
using Engine.Rendering.Textures;
using Game.Tests.Save;
using PhotoModeInternal;

namespace Game.Tests.PhotoMode;

/// <summary>Sharing pictures: the sharer each vendor gets, the readable scaled copies and the files the sharers write.</summary>
public class PhotoModeSharerTests : SaveFixture
{
    static readonly Color32 Red = new(220, 30, 30, 255);
    static readonly Color32 Blue = new(20, 40, 230, 255);

    string CacheFile(string name) => Path.Combine(Storage.TemporaryCachePath, name);

    /// <summary>
    /// The colour border lies at width / 2 in integer division, so a width of 8 gives columns 0 to
    /// 3 red and 4 to 7 blue. An odd width would give blue the extra column.
    /// </summary>
    static Texture2D Halves(int width, int height)
    {
        var texture = new Texture2D(width, height);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++) texture.SetPixel32(x, y, x < width / 2 ? Red : Blue);
        texture.Apply();
        return texture;
    }

    /// <summary>
    /// The 1 by 1 starting size has no bearing on the result: the size is read after LoadImage has
    /// taken over the dimensions of the file.
    /// </summary>
    static (int w, int h, Color32[] pixels) Decode(string file)
    {
        var texture = new Texture2D(1, 1);
        Assert.True(texture.LoadImage(File.ReadAllBytes(file)));
        return (texture.Width, texture.Height, texture.GetPixels32());
    }

    [Theory]
    [InlineData(false, typeof(DummyPhotoModeSharer))]
    [InlineData(true, typeof(MobilePhotoModeSharer))]
    public void The_factory_gives_the_phone_sharer_only_under_the_phone_games_service(bool gamesService, Type expected)
    {
        // The service has to be installed before the factory is asked, because the choice is made
        // from what is present at that call.
        if (gamesService) Data.InstallGamesService(signedIn: true);
        using var sharer = PhotoModeSharerFabric.Get();
        Assert.IsType(expected, sharer);
    }

    /// <summary>
    /// The halves show the rounding: 1001 * 0.5 = 500.5 gives 500 and 601 * 0.5 = 300.5 gives 300,
    /// while 7 * 0.5 = 3.5 gives 4 and 5 * 0.5 = 2.5 gives 2. In the last row 2 * 0.75 = 1.5 gives
    /// 2, which also shows that the axes scale independently.
    /// </summary>
    [Theory]
    [InlineData(1001, 601, 0.5f, 0.5f, 500, 300)]
    [InlineData(7, 5, 0.5f, 0.5f, 4, 2)]
    [InlineData(4, 4, 1f, 1f, 4, 4)]
    [InlineData(3, 2, 2f, 0.75f, 6, 2)]
    public void A_readable_copy_is_the_scaled_size_rounded_half_to_even(int width, int height, float sx, float sy, int copyWidth, int copyHeight)
    {
        var copy = PhotoModeStoreHelper.CopyToReadableTexture(new Texture2D(width, height), new Vector2(sx, sy));
        Assert.Equal((copyWidth, copyHeight, TextureFormat.RGB24, FilterMode.Point), (copy.Width, copy.Height, copy.Format, copy.FilterMode));
        Assert.True(copy.IsReadable);
    }

    [Fact]
    public void A_copy_samples_the_source_pixel_under_each_centre_and_a_scale_without_pixels_is_refused()
    {
        // Half of 8 by 2 is 4 by 1. The centre of target column 0 is 0.5, and 0.5 / 0.5 = 1 falls
        // on source column 1; the next ones fall on 3, 5 and 7, hence two red and two blue pixels.
        var copy = PhotoModeStoreHelper.CopyToReadableTexture(Halves(8, 2), 0.5f);
        Assert.Equal(new[] { Red, Red, Blue, Blue }, copy.GetPixels32());
        // The width 0.8 still rounds to 1, but the height 2 * 0.1 = 0.2 rounds to 0, and one empty
        // side is enough for the exception.
        Assert.Throws<ArgumentException>(() => PhotoModeStoreHelper.CopyToReadableTexture(Halves(8, 2), 0.1f));
    }

    [Fact]
    public void The_dummy_sharer_writes_only_its_file_in_the_temporary_cache_and_a_second_share_replaces_it()
    {
        using var sharer = new DummyPhotoModeSharer();
        Assert.Equal(CacheFile(DummyPhotoModeSharer.kTempFileName), sharer.path);
        sharer.Share(Halves(6, 4), 0.5f);
        Assert.Equal(new[] { sharer.path }, Directory.GetFiles(Storage.TemporaryCachePath));
        var (w, h, pixels) = Decode(sharer.path);
        Assert.Equal((3, 2), (w, h));
        // Exact colour equality means the written format has to keep pixel values unchanged; a
        // lossy one would fail here.
        Assert.Equal(Red, pixels[0]);
        Assert.Equal(Blue, pixels[^1]);

        // The new size differs from the earlier 3 by 2, so a stale file would be noticed; without
        // a scale argument the picture keeps its full size.
        sharer.Share(Halves(10, 10));
        Assert.Equal(new[] { sharer.path }, Directory.GetFiles(Storage.TemporaryCachePath));
        Assert.Equal((10, 10), (Decode(sharer.path).w, Decode(sharer.path).h));
    }

    [Theory]
    [InlineData(1f, 4, 2)]
    [InlineData(0.5f, 2, 1)]
    public void A_sprite_over_part_of_its_texture_shares_only_its_region(float scale, int width, int height)
    {
        var texture = Halves(8, 2);
        // The rectangle starts at x = 4 and is 4 wide, which is exactly the blue half. One red
        // pixel in the result would mean that the whole texture or a wrong offset was used.
        var sprite = Sprite.Create(texture, new Rect(4f, 0f, 4f, 2f), new Vector2(0.5f, 0.5f));
        using var sharer = new DummyPhotoModeSharer();
        sharer.Share(sprite, scale);
        var (w, h, pixels) = Decode(sharer.path);
        Assert.Equal((width, height), (w, h));
        Assert.All(pixels, p => Assert.Equal(Blue, p));

        // A sprite made without a rectangle covers the whole texture, so the full width of 8 comes
        // back.
        sharer.Share(Sprite.Create(texture));
        Assert.Equal(8, Decode(sharer.path).w);
    }

    [Fact]
    public void The_phone_sharer_writes_its_file_and_opens_the_share_sheet_with_it()
    {
        string? opened = null;
        MobilePhotoModeSharer.shareSheet = path => opened = path;
        try
        {
            using var sharer = new MobilePhotoModeSharer();
            sharer.Share(Halves(4, 4));
            Assert.Equal(CacheFile(MobilePhotoModeSharer.kTempFileName), opened);
            Assert.Equal(4, Decode(opened!).w);

            // The exception of the sheet must stay inside Share: the call below has to return,
            // with the message ending up in a warning.
            MobilePhotoModeSharer.shareSheet = _ => throw new InvalidOperationException("no sheet");
            sharer.Share(Halves(4, 4));
            Assert.Contains(Logged.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("no sheet"));
        }
        finally
        {
            // The delegate is static and outlives the test, so it is reset even after a failed
            // assertion; otherwise later tests would call this one's lambda.
            MobilePhotoModeSharer.shareSheet = null;
        }
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_logged_and_the_share_sheet_is_not_opened()
    {
        bool opened = false;
        MobilePhotoModeSharer.shareSheet = _ => opened = true;
        try
        {
            // A folder where the picture should go makes the write fail.
            Directory.CreateDirectory(CacheFile(MobilePhotoModeSharer.kTempFileName));
            Directory.CreateDirectory(CacheFile(DummyPhotoModeSharer.kTempFileName));
            new MobilePhotoModeSharer().Share(Halves(2, 2));
            new DummyPhotoModeSharer().Share(Halves(2, 2));
            Assert.False(opened);
            // One warning from each of the two sharers, so neither failed silently.
            Assert.Equal(2, Logged.Count(LogLevel.Warning));
        }
        finally
        {
            MobilePhotoModeSharer.shareSheet = null;
        }
    }

    [Fact]
    public void The_stub_sharers_write_nothing()
    {
        new SteamPhotoModeSharer().Share(Halves(2, 2));
        new SwitchPhotoModeSharer().Share(Halves(2, 2), 0.5f);
        // The folder may not exist when nothing was written, and GetFiles throws on a missing
        // folder, so existence is tested first.
        Assert.False(Directory.Exists(Storage.TemporaryCachePath) && Directory.GetFiles(Storage.TemporaryCachePath).Length > 0);
    }
}
