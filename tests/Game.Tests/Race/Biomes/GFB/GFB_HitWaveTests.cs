/*
 * Checks the bear's hit wave: a row of pieces that play one after another and carry a single
 * shared damager along. Wave() builds the template, root and damager and calls Init, which makes
 * the pieces; Run then places them and starts their delays, and the tests step frames to watch
 * display, damager state and hits. CarBody supplies something to hit and StepProbe counts physics
 * steps. The last two tests check the authored bear's wave and how pieces find the ground.
 */
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering.Sprites;
using Engine.Rendering.Textures;
using VL.Content.Templates;

namespace Game.Tests.Race.Biomes.GFB;

/// <summary>
/// The bear's hit wave on a small fixture stepped at 240 frames a second: its pieces are made once from the template,
/// growing, sinking and flattening along the wave; each plays its frames after its own delay, brings the shared damager
/// to its place, and is left alone by a second wave while it still plays.
/// </summary>
public class GFB_HitWaveTests : HostFixture
{
    /// <summary>
    /// At this step the wave's 1/24 s beat is exactly 10 frames, so delays and frame lengths can be
    /// checked to within a frame or two.
    /// </summary>
    const float kStep = 1f / 240f;

    public GFB_HitWaveTests() : base(kStep) { }

    /// <summary>
    /// Prefab, root and damager must all be set before Init, which makes the pieces from them. The
    /// count is left at the component's default, which gives 10 pieces.
    /// </summary>
    static GFB_HitWave Wave(int frames = 3)
    {
        var wave = new Entity("Wave").AddComponent<GFB_HitWave>();
        var template = new Entity("Piece") { };
        // The template is switched off so that it never plays itself; only the pieces made from it
        // do.
        template.SetActive(false);
        template.Transform.SetParent(wave.Transform, false);
        var piece = template.AddComponent<GFB_HitWavePiece>();
        var sprite = new Entity("Wave Sprite");
        sprite.Transform.SetParent(template.Transform, false);
        piece.wave = sprite.Transform;
        piece.renderer = sprite.AddComponent<SpriteRenderer>();
        var sprites = Engine.Resources.DataAsset.CreateInstance<RawSpriteContainer>();
        var list = new Sprite?[frames];
        // With frames at 0 the list stays empty, which is the case of a piece that has nothing to
        // play.
        for (int i = 0; i < frames; i++) list[i] = Sprite.Create(new Texture2D(4, 4));
        sprites.Assign(list);
        piece.sprites = sprites;
        wave.prefab = piece;
        var root = new Entity("Root");
        root.Transform.SetParent(wave.Transform, false);
        wave.root = root.Transform;
        var damager = new Entity("Damager").AddComponent<GFB_HitWaveDamager>();
        damager.Entity.AddComponent<BoxCollider>().IsTrigger = true;
        wave.damager = damager;
        wave.Init();
        return wave;
    }

    /// <summary>
    /// With index i the scale is 1 + 0.1 * i, the offset -0.1 times that scale, and the angle 18 *
    /// (1 - 0.1 * i). Piece 5 thus has scale 1.5, offset -0.15 and angle 9.
    /// </summary>
    [Theory]
    [InlineData(0, 1f, -0.1f, 18f)]
    [InlineData(1, 1.1f, -0.11f, 16.2f)]
    [InlineData(5, 1.5f, -0.15f, 9f)]
    [InlineData(9, 1.9f, -0.19f, 1.8f)]
    public void The_pieces_grow_sink_and_flatten_along_the_wave(int index, float scale, float offset, float angle)
    {
        var wave = Wave();
        Assert.Equal(10, wave.pieces.Length);
        var sprite = wave.pieces[index].wave!;
        Assert.Equal(scale, sprite.LocalScale.Y, 4);
        Assert.Equal(offset, sprite.LocalPosition.Y, 4);
        Assert.Equal(angle, sprite.LocalEulerAngles.Z, 3);
        Assert.False(wave.pieces[index].isShown, "A piece is hidden until the wave runs.");
        Assert.Same(wave.root, wave.pieces[index].Transform.Parent);
    }

    [Fact]
    public void Each_piece_plays_its_frames_after_its_delay_and_the_damager_follows_the_pieces()
    {
        var wave = Wave();
        Assert.Equal(11f / 24f, wave.duration, 4);
        // 0 stands for "not seen yet", which works because the frames below are counted from 1.
        var shownAt = new int[wave.pieces.Length];
        var hiddenAt = new int[wave.pieces.Length];
        var damagerXs = new List<float>();
        wave.Run(new Vector2(2f, 1f));
        for (int frame = 1; frame <= 240; frame++)
        {
            Host.RunFrame();
            for (int i = 0; i < shownAt.Length; i++)
            {
                // Only the first showing and the first hiding after it are recorded, so the
                // difference is the length of one play.
                if (shownAt[i] == 0 && wave.pieces[i].isShown) shownAt[i] = frame;
                if (shownAt[i] != 0 && hiddenAt[i] == 0 && !wave.pieces[i].isShown) hiddenAt[i] = frame;
            }
            float x = wave.damager!.Transform.Position.X;
            // An entry is added only when the damager has moved since the last frame, so the list
            // ends up with one place for each piece it visited.
            if (damagerXs.Count == 0 || damagerXs[^1] != x) damagerXs.Add(x);
        }

        for (int i = 0; i < shownAt.Length; i++)
        {
            Assert.True(shownAt[i] > 0, $"Piece {i} never showed.");
            // Three frames of 1/24 s each: about 30 frames at 240 a second.
            Assert.InRange(hiddenAt[i] - shownAt[i], 29, 31);
            // Pieces stand 0.1 apart from the point given to Run, so piece 9 is at 2.9. There is
            // no ground in this scene, so they keep the impact's height of 1.
            Assert.Equal(2f + 0.1f * i, wave.pieces[i].Transform.Position.X, 4);
            Assert.Equal(1f, wave.pieces[i].Transform.Position.Y, 4);
        }
        // Piece 9 starts nine beats after piece 0, which is 9/24 = 0.375 s or 90 frames, with two
        // frames allowed either way.
        Assert.InRange((shownAt[9] - shownAt[0]) * kStep, 9f / 24f - 2 * kStep, 9f / 24f + 2 * kStep);
        Assert.Equal(10, damagerXs.Count);
        for (int i = 1; i < damagerXs.Count; i++) Assert.True(damagerXs[i] > damagerXs[i - 1], "The damager runs forward with the pieces.");
        Assert.Equal(GFB_HitWaveDamager.State.Awaiting, wave.damager!.state);
        Assert.False(wave.damager.Entity.GetComponent<BoxCollider>()!.Enabled, "The damager is off once the wave has passed.");
    }

    [Fact]
    public void A_second_wave_leaves_the_pieces_that_still_play_alone()
    {
        var wave = Wave();
        wave.Run(new Vector2(0f, 0f));
        // After 15 frames piece 0 is halfway through its 30, while piece 5 still waits for its
        // delay of 5/24 s, or 50 frames.
        Host.RunFrames(15);
        Assert.True(wave.pieces[0].isShown);
        Assert.True(wave.pieces[5].isPlaying, "A piece waiting for its delay already plays.");
        Assert.False(wave.pieces[5].isShown);

        wave.Run(new Vector2(10f, 0f));
        // Both pieces are busy, one showing and one waiting, so they must keep their places from
        // the first wave and not jump to 10 and 10.5.
        Assert.Equal(0f, wave.pieces[0].Transform.Position.X, 4);
        Assert.Equal(0.5f, wave.pieces[5].Transform.Position.X, 4);
        int framesLeft = 0;
        while (wave.pieces[0].isShown && framesLeft < 100)
        {
            Host.RunFrame();
            framesLeft++;
        }
        // 15 of piece 0's 30 frames were already played. A restart by the second wave would leave
        // about 30 here.
        Assert.InRange(framesLeft, 14, 16);

        // The last piece starts at frame 90 and plays 30, so 240 frames leave the whole wave
        // finished and free to be placed again.
        Host.RunFrames(240);
        wave.Run(new Vector2(10f, 0f));
        Assert.Equal(10.5f, wave.pieces[5].Transform.Position.X, 4);
        Host.RunFrames(2);
        Assert.True(wave.pieces[0].isShown, "Once played out, a piece plays again in the next wave.");
    }

    [Fact]
    public void A_harmless_wave_keeps_its_damager_off_and_stop_hides_every_piece()
    {
        var wave = Wave();
        wave.Run(new Vector2(0f, 0f), harmful: false);
        // After 40 frames several pieces have started, and none of them may wake the damager of a
        // harmless wave.
        for (int frame = 0; frame < 40; frame++)
        {
            Host.RunFrame();
            Assert.Equal(GFB_HitWaveDamager.State.Inactive, wave.damager!.state);
        }
        wave.Stop();
        for (int i = 0; i < wave.pieces.Length; i++)
        {
            Assert.False(wave.pieces[i].isShown);
            Assert.False(wave.pieces[i].isPlaying);
        }
        // Pieces that were still waiting at the stop would have shown within these 120 frames if
        // their delays had gone on running.
        Host.RunFrames(120);
        for (int i = 0; i < wave.pieces.Length; i++) Assert.False(wave.pieces[i].isShown, "A stopped piece stays hidden.");
    }

    [Fact]
    public void A_piece_without_frames_stays_hidden()
    {
        var wave = Wave(frames: 0);
        wave.Run(new Vector2(0f, 0f));
        Host.RunFrames(60);
        for (int i = 0; i < wave.pieces.Length; i++)
        {
            Assert.False(wave.pieces[i].isShown);
            // Without frames a piece must not even count as playing, since a playing piece is
            // passed over by the next wave.
            Assert.False(wave.pieces[i].isPlaying);
        }
    }

    /// <summary>
    /// The body is only 0.05 wide so that a test can put the car at a precise spot along the wave.
    /// The tag marks it as the car's body.
    /// </summary>
    static BoxCollider CarBody(Vector2 at)
    {
        var entity = new Entity("Body") { Tag = Tags.VehicleBody };
        entity.AddComponent<PhysicsBody>().Kind = BodyKind.Kinematic;
        var body = entity.AddComponent<BoxCollider>();
        body.IsTrigger = true;
        body.Size = new Vector2(0.05f, 0.05f);
        body.Transform.Position = new Vector3(at, 0f);
        return body;
    }

    [Fact]
    public void Each_piece_makes_the_damager_active_for_one_physics_step_and_it_awaits_between_windows()
    {
        var wave = Wave();
        var damager = wave.damager!;
        var collider = damager.Entity.GetComponent<BoxCollider>()!;
        Assert.Equal(GFB_HitWaveDamager.State.Awaiting, damager.state);
        int steps = 0, activeSteps = 0, windows = 0;
        var last = damager.state;
        // State is sampled in physics steps here and at frame ends in the loop below, because a
        // window is measured in steps while frames come more often.
        damager.Entity.AddComponent<StepProbe>().onStep = () =>
        {
            steps++;
            if (damager.state == GFB_HitWaveDamager.State.Active) activeSteps++;
        };
        wave.Run(new Vector2(2f, 1f));
        for (int frame = 0; frame < 240; frame++)
        {
            Host.RunFrame();
            // The collider must be on exactly while the damager is active, so that it cannot touch
            // the car between windows.
            Assert.Equal(damager.state == GFB_HitWaveDamager.State.Active, collider.Enabled);
            Assert.NotEqual(GFB_HitWaveDamager.State.Inactive, damager.state);
            // Counts changes into Active. Together with the ten active steps, ten windows mean
            // that each window lasts one step and none run into each other.
            if (damager.state != last && damager.state == GFB_HitWaveDamager.State.Active) windows++;
            last = damager.state;
        }
        // Guards the count below: ten active steps say little unless many more steps passed in
        // which the damager was not active.
        Assert.True(steps > 40, "The wave ran over many physics steps.");
        Assert.Equal(10, activeSteps);
        Assert.Equal(10, windows);
        Assert.Equal(GFB_HitWaveDamager.State.Awaiting, damager.state);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(9)]
    public void A_car_touched_in_a_pieces_window_is_hit_once_and_the_rest_of_the_wave_is_harmless(int piece)
    {
        var wave = Wave();
        var damager = wave.damager!;
        int hits = 0;
        wave.onVehicleHit += () => hits++;
        // The car stands 0.2 ahead of the chosen piece and 0.25 above the impact's height: for
        // piece 4 that is x = 2.6, y = 1.25.
        CarBody(new Vector2(2f + 0.1f * piece + 0.2f, 1.25f));
        // Before the wave runs, the waiting damager must not hit the car.
        Host.RunFrames(20);
        Assert.Equal(0, hits);

        wave.Run(new Vector2(2f, 1f));
        Host.RunFrames(240);
        // Later pieces still play after the touch, so a single hit shows that the first one shuts
        // the damager for the rest of the wave.
        Assert.Equal(1, hits);
        Assert.True(damager.isInactive, "After its hit the wave's damager stays inactive.");
        Assert.False(damager.Entity.GetComponent<BoxCollider>()!.Enabled);

        wave.Run(new Vector2(2f, 1f));
        // Checked before any frame runs, so Run itself must take the damager out of Inactive.
        Assert.False(damager.isInactive, "The next wave can hurt again.");
        Host.RunFrames(240);
        Assert.Equal(2, hits);
    }

    [Fact]
    public void An_awaiting_or_inactive_damager_over_the_car_does_not_hurt()
    {
        var wave = Wave();
        var damager = wave.damager!;
        int hits = 0;
        wave.onVehicleHit += () => hits++;
        CarBody(new Vector2(2f, 1.25f));
        // Puts the damager on the car without a wave, so it is only awaiting and its collider
        // stays off.
        damager.Place(new Vector3(2f, 1f, 0f));
        Host.RunFrames(30);
        Assert.Equal(0, hits);

        wave.Run(new Vector2(2f, 1f), harmful: false);
        Host.RunFrames(240);
        Assert.Equal(0, hits);

        wave.Run(new Vector2(2f, 1f));
        // Stop comes before a single frame has run, so no piece gets to open its window.
        wave.Stop();
        Host.RunFrames(240);
        Assert.Equal(0, hits);
        Assert.True(damager.isInactive, "A stopped wave leaves its damager inactive.");
    }

    /// <summary>
    /// FixedUpdate runs once per physics step, which lets a test count steps independently of
    /// frames.
    /// </summary>
    sealed class StepProbe : Behaviour
    {
        public System.Action? onStep;
        protected override void FixedUpdate() => onStep?.Invoke();
    }

    [Fact]
    public void The_authored_bear_makes_its_wave_of_pieces_under_a_root_that_stays_on_the_ground()
    {
        var bear = EngineObject.Instantiate(BearBossTemplates.Load<GFB_BearBoss>(BearBossTemplates.BearPath));
        bear.Init(null);
        var wave = bear.hitWave!;
        Assert.Equal(BearBossTemplates.kWavePieces, wave.pieces.Length);
        // The root has no parent, so the pieces under it do not move along with the bear.
        Assert.Null(wave.root!.Parent);
        Assert.False(wave.prefab!.Entity.ActiveSelf, "The template itself never plays.");
        for (int i = 0; i < wave.pieces.Length; i++)
        {
            // The pieces must be active although the template they are made from is not.
            Assert.True(wave.pieces[i].Entity.ActiveInHierarchy);
            Assert.True(wave.pieces[i].sprites!.sprites.Length > 1, "A piece has frames to play.");
        }
    }

    [Fact]
    public void Pieces_stand_on_the_ground_below_and_over_a_gap_at_the_height_of_the_impact()
    {
        VL.Content.ProjectSettings.Apply();
        var ground = new Entity("Ground") { Tag = Tags.Surface, Layer = Layers.Ground.number };
        // The ground ends at x = 0.45, between piece 4 at 0.4 and piece 5 at 0.5, so the first
        // five pieces have ground below them and the rest hang over the gap.
        ground.AddComponent<EdgeCollider>().SetPoints(new[] { new Vector2(-5f, -0.5f), new Vector2(0.45f, -0.5f) });
        ground.AddComponent<UsualSurface>().Setup(SurfaceType.Ground);
        Host.RunFrames(2);
        var wave = Wave();
        wave.Run(new Vector2(0f, 1f));
        // The heights are read straight after Run, without a frame, so each piece must look for
        // its ground when it is placed and not when it shows. Pieces 0 to 4 drop to -0.5; the
        // others keep the impact's height of 1.
        for (int i = 0; i < wave.pieces.Length; i++)
        {
            float y = wave.pieces[i].Transform.Position.Y;
            if (i <= 4) Assert.Equal(-0.5f, y, 3);
            else Assert.Equal(1f, y, 3);
        }
    }
}
