/*
 * Plays a ten-sprite flipbook with a coarse, fixed frame time so that each host frame advances by
 * a known number of sprites. The constructor wires the renderer, the container and the animator,
 * and runs one frame before any test calls Play. PlayFrames then records which sprite is visible
 * after Play and after each frame, and the tests compare that sequence with the expected one.
 */
using System.Collections.Generic;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Rendering.Textures;
using Engine.Resources;

namespace Game.Tests.Common.FrameAnimation;

/// <summary>Flipbooks advance by whole sprites per elapsed sprite time, loop or stop, and wrap their start frame.</summary>
public class SimpleFrameAnimatorTests : HostFixture
{
    readonly Sprite[] _sprites = new Sprite[10];
    readonly SpriteRenderer _renderer;
    readonly SimpleFrameAnimator _animator;

    public SimpleFrameAnimatorTests() : base(step: 0.2)
    {
        for (int i = 0; i < _sprites.Length; i++)
        {
            _sprites[i] = Sprite.Create(new Texture2D(2, 2));
            _sprites[i].Name = i.ToString();
        }
        var container = DataAsset.CreateInstance<RawSpriteContainer>();
        container.Assign(_sprites);
        var entity = new Entity("Flipbook");
        _renderer = entity.AddComponent<SpriteRenderer>();
        _animator = entity.AddComponent<SimpleFrameAnimator>();
        _animator.spriteRenderer = _renderer;
        _animator.spriteContainer = container;
        // Ten sprites per second at 0.2 seconds per frame move the flipbook two sprites each
        // frame.
        _animator.samples = 10f;
        // Play is called from a running frame, whose frame time the first step adds.
        Host.RunFrame();
    }

    /// <summary>
    /// Gives the index of the visible sprite, or -1 when the renderer shows none of the ten.
    /// </summary>
    int Shown() => System.Array.IndexOf(_sprites, _renderer.Sprite);

    /// <summary>
    /// The first entry is the sprite shown by Play itself, so the list holds at most limit + 1
    /// entries. The limit keeps looped or stalled runs from going on forever.
    /// </summary>
    List<int> PlayFrames(int limit)
    {
        var shown = new List<int>();
        _animator.Play();
        shown.Add(Shown());
        for (int i = 0; i < limit && _animator.isPlaying; i++)
        {
            Host.RunFrame();
            shown.Add(Shown());
        }
        return shown;
    }

    [Fact]
    public void A_long_frame_skips_sprites_and_a_single_run_ends_in_its_sixth_frame()
    {
        _animator.startFrame = 3;
        var shown = PlayFrames(20);
        // Five steps of two cover all ten sprites, so the run wraps past 9 to 1 and ends on 3,
        // where it began.
        Assert.Equal(new[] { 3, 5, 7, 9, 1, 3 }, shown);
        Assert.False(_animator.isPlaying);
        // The test leaves disableRendererAtEnd alone, so hiding the renderer at the end is the
        // default.
        Assert.False(_renderer.Enabled);
    }

    [Fact]
    public void A_looped_run_goes_on_from_its_current_frame_until_stopped()
    {
        _animator.isLooped = true;
        var shown = PlayFrames(9);
        Assert.True(_animator.isPlaying);
        // The 0 appears twice because a round finishes on its starting sprite and the next round
        // spends a frame showing it again.
        Assert.Equal(new[] { 0, 2, 4, 6, 8, 0, 0, 2, 4, 6 }, shown);
        _animator.Stop();
        Host.RunFrame();
        Assert.False(_animator.isPlaying);
    }

    [Fact]
    public void A_renderer_kept_at_the_end_stays_on_the_last_sprite()
    {
        _animator.disableRendererAtEnd = false;
        PlayFrames(20);
        Assert.True(_renderer.Enabled);
        // The run from 0 takes five steps of two, and 10 wraps to sprite 0.
        Assert.Equal(0, Shown());
    }

    /// <summary>
    /// Values wrap modulo 9 for ten sprites: 12 becomes 3 and -1 becomes 8. Index 9 itself becomes
    /// 0, so it cannot be set as a start, though playback can still show it.
    /// </summary>
    [Theory]
    [InlineData(9, 0)]
    [InlineData(12, 3)]
    [InlineData(-1, 8)]
    [InlineData(4, 4)]
    public void Start_frames_wrap_over_one_less_than_the_sprite_count(int written, int stored)
    {
        _animator.startFrame = written;
        Assert.Equal(stored, _animator.startFrame);
        _animator.currentFrame = written;
        Assert.Equal(stored, _animator.currentFrame);
    }

    [Fact]
    public void Zero_samples_never_advance_until_stopped()
    {
        _animator.samples = 0f;
        Assert.Equal(0f, _animator.framerate);
        var shown = PlayFrames(30);
        Assert.True(_animator.isPlaying);
        Assert.All(shown, frame => Assert.Equal(0, frame));
        _animator.Stop();
        // The stop is checked after a further frame, so the test does not require isPlaying to
        // drop inside the Stop call.
        Host.RunFrame();
        Assert.False(_animator.isPlaying);
    }

    [Fact]
    public void Play_while_playing_does_nothing_and_after_the_end_starts_again_from_the_start_frame()
    {
        _animator.isLooped = true;
        _animator.Play();
        Host.RunFrames(2);
        int at = Shown();
        _animator.Play();
        // The second Play must not jump back to the start frame while a run is in progress.
        Assert.Equal(at, Shown());
        _animator.Stop();
        Host.RunFrame();
        Assert.False(_animator.isPlaying);
        _animator.Play();
        Assert.Equal(0, Shown());
    }
}
