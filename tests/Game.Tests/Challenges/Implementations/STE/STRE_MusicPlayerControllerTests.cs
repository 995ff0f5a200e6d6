/*
 * Tests the music player's sound, visibility, floating and pick-up on a node built by Player at
 * the origin, so the heroine's x position is also her distance. A test places her, sometimes puts
 * a wall collider between them, hands over her transform, calls Play and runs frames before
 * reading the audio source, filter or sprite. Fades and movements take time, so the frame counts
 * belong to the expected values.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering.Sprites;
using Xunit;

namespace Game.Tests.Challenges.Implementations.STE;

/// <summary>
/// The music player's sound: muffled and quieter through walls, clear and wide in a clear line, its cutoff falling
/// with the heroine's distance between the ends of its frequency range.
/// </summary>
public sealed class STRE_MusicPlayerControllerTests : HostFixture
{
    const float kInitialSpread = 30f;
    /// <summary>
    /// These two ranges must equal the ones the controller uses, since the filter's live cutoff is
    /// compared with a value computed from them.
    /// </summary>
    static readonly Vector2 Freq = new(3000f, 13000f);
    static readonly Vector2 Distances = new(1f, 16f);

    /// <summary>
    /// The distance is mapped from 1..16 onto 13000..3000 and held at the ends. At 8.5 it is
    /// halfway, (8.5 - 1) / 15 = 0.5, giving 8000, and the factor 0.7 makes that 5600.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 13000f)]
    [InlineData(1f, 1f, 13000f)]
    [InlineData(8.5f, 1f, 8000f)]
    [InlineData(16f, 1f, 3000f)]
    [InlineData(40f, 1f, 3000f)]
    [InlineData(1f, 0.7f, 9100f)]
    [InlineData(8.5f, 0.7f, 5600f)]
    [InlineData(16f, 0.7f, 2100f)]
    public void The_cutoff_falls_from_the_top_near_to_the_bottom_far_both_scaled_by_the_factor(float distance, float factor, float cutoff) =>
        Assert.Equal(cutoff, STRE_MusicPlayerController.Cutoff(distance, Distances, Freq, factor, null), 1);

    [Fact]
    public void Through_a_wall_the_music_is_quieter_muffled_and_narrow_and_in_a_clear_line_full_and_wide()
    {
        var ruz = new Entity("Ruz") { Tag = Tags.Player };
        ruz.Transform.Position = new Vector3(2f, 0f, 0f);
        ruz.AddComponent<CircleCollider>().Radius = 0.06f;
        var wall = new Entity("Wall");
        // Halfway between the player at 0 and the heroine at 2, so the wall cuts the line of
        // sight.
        wall.Transform.Position = new Vector3(1f, 0f, 0f);
        wall.AddComponent<BoxCollider>().Size = new Vector2(0.2f, 0.2f);
        var (player, source, filter) = Player();
        player.ruzTransform = ruz.Transform;
        player.Play();
        // Four seconds let the starting fade reach full volume, so the wall factor alone explains
        // the lower level.
        Host.RunFrames(60 * 4);

        Assert.Equal(player.maxVolume, player.volume, 3);
        Assert.Equal((0.7f, 0.7f, kInitialSpread), (player.volumeFactor, player.cutoffFactor, player.sourceSpread));
        // The source gets the faded volume times the wall factor: 0.75 × 0.7 = 0.525.
        Assert.Equal(0.7f * 0.75f, source.Volume, 3);
        Assert.Equal(kInitialSpread, source.Spread);
        Assert.Equal(STRE_MusicPlayerController.Cutoff(2f, Distances, Freq, 0.7f, null), filter.CutoffFrequency, 1);
        Assert.False(player.isShown, "two units away she cannot see it");

        wall.SetActive(false);
        // Two frames are enough, so the change from muffled to clear is not a slow fade.
        Host.RunFrames(2);
        Assert.Equal((1f, 1f, 90f), (player.volumeFactor, player.cutoffFactor, player.sourceSpread));
        Assert.Equal(0.75f, source.Volume, 3);
        Assert.Equal(90f, source.Spread);
        Assert.Equal(STRE_MusicPlayerController.Cutoff(2f, Distances, Freq, 1f, null), filter.CutoffFrequency, 1);
    }

    [Fact]
    public void It_shows_itself_only_within_half_a_unit_in_clear_sight()
    {
        var ruz = new Entity("Ruz") { Tag = Tags.Player };
        // The limit is half a unit: 0.7 is too far even in a clear line, and 0.4 below is near
        // enough.
        ruz.Transform.Position = new Vector3(0.7f, 0f, 0f);
        ruz.AddComponent<CircleCollider>().Radius = 0.06f;
        var (player, _, _) = Player();
        player.ruzTransform = ruz.Transform;
        player.Play();
        Host.RunFrames(2);
        Assert.False(player.isShown);

        ruz.Transform.Position = new Vector3(0.4f, 0f, 0f);
        Host.RunFrames(2);
        Assert.True(player.isShown);

        // The distance stays at 0.4, so the wall alone must be what hides it.
        var wall = new Entity("Wall");
        wall.Transform.Position = new Vector3(0.2f, 0f, 0f);
        wall.AddComponent<BoxCollider>().Size = new Vector2(0.05f, 0.2f);
        Host.RunFrames(2);
        Assert.False(player.isShown, "a wall between hides it again");
    }

    [Fact]
    public void Once_shown_it_rises_to_its_floating_height_and_then_floats_up_and_down()
    {
        var ruz = new Entity("Ruz") { Tag = Tags.Player };
        ruz.Transform.Position = new Vector3(0.3f, 0f, 0f);
        ruz.AddComponent<CircleCollider>();
        var (player, _, _) = Player();
        player.ruzTransform = ruz.Transform;
        player.Play();
        var sprite = player.playerSprite!;
        // The rise and the fade to full opacity are both done after about one second.
        Host.RunFrames(61);
        Assert.True(player.isShown);
        Assert.Equal(0.175f, sprite.Transform.LocalPosition.Y, 3);
        Assert.Equal(1f, sprite.Color.a, 3);
        Host.RunFrames(120);
        // One float takes 240 frames: 120 down from 0.175 to 0.135 and 120 back up.
        Assert.Equal(0.135f, sprite.Transform.LocalPosition.Y, 3);
        Host.RunFrames(120);
        Assert.Equal(0.175f, sprite.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void Touching_it_grabs_it_once_and_the_music_turns_plain_at_the_grabbed_volume()
    {
        var ruz = new Entity("Ruz") { Tag = Tags.Player };
        ruz.Transform.Position = new Vector3(0.3f, 0f, 0f);
        var ruzCollider = ruz.AddComponent<CircleCollider>();
        var (player, source, _) = Player();
        // Starts fully spatial so that the drop to plain, non-spatial sound after the grab can be
        // seen.
        source.SpatialBlend = 1f;
        player.ruzTransform = ruz.Transform;
        int grabs = 0;
        player.Init(() => grabs++);
        player.Play();
        Host.RunFrames(60 * 4);

        // A collider without the player tag must not grab it.
        player.OnTriggerEnter(new Entity("Stone").AddComponent<CircleCollider>());
        Assert.Equal(0, grabs);
        player.OnTriggerEnter(ruzCollider);
        // The second touch must be ignored, or the callback would run twice for one pick-up.
        player.OnTriggerEnter(ruzCollider);
        Assert.Equal(1, grabs);
        Assert.False(player.isActive);
        Assert.False(player.Entity.GetComponent<CircleCollider>()!.Enabled);
        // The blend and the volume move to their grabbed values over time and must have arrived
        // after 70 frames.
        Host.RunFrames(70);
        Assert.Equal((0f, player.grabbedVolume), (source.SpatialBlend, source.Volume));
    }

    [Fact]
    public void Leaving_the_inside_fades_the_music_out_over_three_seconds()
    {
        var ruz = new Entity("Ruz") { Tag = Tags.Player };
        ruz.Transform.Position = new Vector3(3f, 0f, 0f);
        ruz.AddComponent<CircleCollider>();
        var (player, source, _) = Player();
        player.ruzTransform = ruz.Transform;
        player.Play();
        Host.RunFrames(60 * 4);
        Assert.Equal(player.maxVolume, source.Volume, 3);
        player.FadeSound();
        Assert.False(player.isActive);
        // 90 frames are half of the three seconds, so the volume must lie strictly between silence
        // and full. After 190 in all, just over three seconds, it must be exactly zero.
        Host.RunFrames(90);
        Assert.InRange(source.Volume, 0.01f, player.maxVolume - 0.01f);
        Host.RunFrames(100);
        Assert.Equal(0f, source.Volume);
    }

    /// <summary>
    /// Returns the parts the tests read. The node stays inactive until the sprite is assigned, so
    /// the controller becomes active fully set up.
    /// </summary>
    static (STRE_MusicPlayerController player, AudioSource source, AudioLowPassFilter filter) Player()
    {
        var node = new Entity("Music Player");
        node.SetActive(false);
        var source = node.AddComponent<AudioSource>();
        // Set before activation, because the controller is expected to return to this spread
        // whenever a wall is in the way.
        source.Spread = kInitialSpread;
        source.Loop = true;
        var filter = node.AddComponent<AudioLowPassFilter>();
        var trigger = node.AddComponent<CircleCollider>();
        trigger.Radius = 0.08f;
        trigger.IsTrigger = true;
        var sprite = new Entity("Sprite");
        // A child of the node, so its local height shows the floating apart from the player's own
        // position.
        sprite.Transform.SetParent(node.Transform, false);
        var renderer = sprite.AddComponent<SpriteRenderer>();
        var player = node.AddComponent<STRE_MusicPlayerController>();
        player.playerSprite = renderer;
        node.SetActive(true);
        return (player, source, filter);
    }
}
