/*
 * Exercises the shortcuts that find a member or method on their target by name, along with those
 * for audio mixers and sources. The private components and the Material class here are small
 * stand-alone targets that expose just the members a shortcut looks for, so a test can tell which
 * one was used. Each test starts a shortcut, runs frames of 0.125 s and compares the value on the
 * linear path.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;

namespace Engine.Tests.Tweening;

public class ShortcutTests : TweenFixture
{
    sealed class Tinted : Behaviour
    {
        public Color Color { get; set; } = Color.white;
    }

    /// <summary>
    /// Has both members that an alpha tween could use, so the test can see which one is chosen.
    /// </summary>
    sealed class Faded : Behaviour
    {
        public float Alpha { get; set; } = 1f;
        public Color Color { get; set; } = Color.red;
    }

    sealed class Panel : Behaviour
    {
        public Vector2 AnchoredPosition { get; set; }
    }

    /// <summary>
    /// Records each call of MovePosition. A tween that wrote Position directly would move the body
    /// but leave Moves empty.
    /// </summary>
    sealed class Body : Behaviour
    {
        public Vector2 Position { get; set; }
        public List<Vector2> Moves = new();
        public void MovePosition(Vector2 p) { Moves.Add(p); Position = p; }
    }

    sealed class Material : EngineObject
    {
        readonly Dictionary<string, float> _floats = new();
        /// <summary>
        /// A name that was never set reads as 0.
        /// </summary>
        public float GetFloat(string name) => _floats.TryGetValue(name, out var v) ? v : 0f;
        public void SetFloat(string name, float value) => _floats[name] = value;
    }

    [Fact]
    public void Colour_and_alpha_tweens_bind_to_a_colour_member_by_name()
    {
        var tinted = Box.AddComponent<Tinted>();
        tinted.TweenColor(new Color(0f, 0f, 1f, 1f), 1f);
        Host.RunFrames(4);
        Assert.Equal(new Color(0.5f, 0.5f, 1f, 1f), tinted.Color);

        // The colour tween still has 0.5 s to go and its end has alpha 1, so both tweens write
        // alpha until frame 8. Reading 0 there needs the alpha tween, made later, to write last.
        tinted.TweenAlpha(0f, 0.5f);
        Host.RunFrames(4);
        Assert.Equal(0f, tinted.Color.a);
        Assert.Equal(1f, tinted.Color.b);
    }

    [Fact]
    public void An_alpha_tween_prefers_an_alpha_member_over_the_colour()
    {
        var faded = Box.AddComponent<Faded>();
        faded.TweenAlpha(0.5f, 0.5f);
        Host.RunFrames(4);
        Assert.Equal(0.5f, faded.Alpha);
        // An unchanged colour shows that the tween wrote Alpha alone.
        Assert.Equal(Color.red, faded.Color);
    }

    [Fact]
    public void A_component_without_the_member_is_refused_with_a_message_naming_it()
    {
        var panel = Box.AddComponent<Panel>();
        // The member is looked up when the shortcut is called, so the exception comes before a
        // frame has run.
        var error = Assert.Throws<ArgumentException>(() => panel.TweenColor(Color.black, 1f));
        Assert.Contains("Panel has no readable and writable member 'Color'", error.Message);
    }

    [Fact]
    public void Anchored_position_tweens_move_the_rectangle_by_name_and_axis()
    {
        var panel = Box.AddComponent<Panel>();
        panel.TweenAnchorPos(new Vector2(8f, 4f), 1f);
        Host.RunFrames(8);
        Assert.Equal(new Vector2(8f, 4f), panel.AnchoredPosition);
        // Y runs from 4 to 0 in four frames, so it is 2 after two, while X must keep its 8.
        var y = panel.TweenAnchorPosY(0f, 0.5f);
        Assert.Equal(y.Target, panel);
        Host.RunFrames(2);
        Assert.Equal(new Vector2(8f, 2f), panel.AnchoredPosition);
    }

    [Fact]
    public void A_body_position_tween_moves_through_the_bodys_own_move_method()
    {
        var body = Box.AddComponent<Body>();
        body.TweenBodyPosition(new Vector2(2f, 0f), 0.25f);
        Host.RunFrames(2);
        // Two frames cover the 0.25 s, giving one recorded move per frame: halfway, then the end.
        Assert.Equal(new[] { new Vector2(1f, 0f), new Vector2(2f, 0f) }, body.Moves);
    }

    [Fact]
    public void A_material_float_tween_goes_through_its_get_and_set_methods()
    {
        var material = new Material();
        material.SetFloat("_Glow", 1f);
        // Starts from the stored 1, so half of the 0.5 s gives 2. The tween is still running then,
        // and it must carry the material as its target for IsTweening to find it.
        material.TweenFloat("_Glow", 3f, 0.5f);
        Host.RunFrames(2);
        Assert.Equal(2f, material.GetFloat("_Glow"));
        Assert.True(Tweens.IsTweening(material));
    }

    [Fact]
    public void A_mixer_parameter_tween_runs_in_decibels_from_the_current_value()
    {
        var mixer = AudioMixer.Create("mixer");
        mixer.ExposeParameter("MasterVolume", mixer.Master, MixerParameter.Volume);
        mixer.SetFloat("MasterVolume", -40f);
        // Interpolation is linear in decibels: halfway from -40 to 0 is -20, and the exposed
        // parameter and the group's own Volume must agree on it.
        mixer.TweenParameter("MasterVolume", 0f, 1f);
        Host.RunFrames(4);
        Assert.True(mixer.GetFloat("MasterVolume", out var db));
        Assert.Equal(-20f, db, 4);
        Assert.Equal(-20f, mixer.Master.Volume, 4);
    }

    [Fact]
    public void Source_volume_tweens_follow_the_source()
    {
        var source = Box.AddComponent<AudioSource>();
        source.Volume = 0f;
        // Volume was set to 0 first, so two of the four frames bring it to 0.5.
        source.TweenVolume(1f, 0.5f);
        Host.RunFrames(2);
        Assert.Equal(0.5f, source.Volume);
    }
}
