/*
 * Checks how the speaker distorts the bubble text, using a real Text and Localizable on a label of
 * their own. The constructor puts the language and the table in place before it calls
 * LocalizationManager's Init, then builds the label and last the speaker that refers to it.
 * Localizable.Refresh is what drives a test, since a new text makes the speaker take a new
 * material, and the shader value is then read back from that material.
 */
using System;
using Engine.Core;
using Engine.Platform;
using Engine.Scenes;
using Engine.UI;
using Game.Tests.Localization;
using Game.Tests.Save;
using VL.Outro;

namespace Game.Tests.SpecialScenes.Outro;

/// <summary>
/// The Crowman's bubble text gets more distorted with each increase, unclamped, and every new text keeps the distortion
/// reached so far on a material copy of its own.
/// </summary>
public class OutroCrowmanSpeakerTests : SaveFixture
{
    /// <summary>
    /// Two keys are enough: going from A to B counts as a new text.
    /// </summary>
    const string Table = "Key,Description,Reserved,English,Ukrainian\nA,,,en A,uk A\nB,,,en B,uk B\n";

    readonly Text _text;
    readonly Localizable _localizable;
    readonly OutroCrowmanSpeaker _speaker;

    public OutroCrowmanSpeakerTests()
    {
        Application.SystemLanguage = "English";
        VL.Content.Templates.ServiceTemplates.Family.Require();
        LocalizationTables.Put(("T", Table));
        SceneSystem.Register("Empty", _ => { });
        SceneSystem.LoadScene("Empty");
        LocalizationManager.I.Init();
        var label = new Entity("Bubble", typeof(RectTransform));
        label.SetActive(false);
        _text = label.AddComponent<Text>();
        _localizable = label.AddComponent<Localizable>();
        label.SetActive(true);
        var crowman = new Entity("Crowman");
        crowman.SetActive(false);
        _speaker = crowman.AddComponent<OutroCrowmanSpeaker>();
        _speaker.speechBubbleText = _text;
        _speaker.speechBubbleLocalizable = _localizable;
        crowman.SetActive(true);
    }

    public override void Dispose()
    {
        // SystemLanguage is static, so it is reset here to keep this class's choice out of the
        // tests that follow.
        Application.SystemLanguage = null!;
        base.Dispose();
    }

    /// <summary>
    /// One increase gives 0.25 and the shader 0.5. Four give 1, whose root is also 1, and five give
    /// 1.25 with a root of about 1.118, so neither value stops at 1.
    /// </summary>
    [Theory]
    [InlineData(1, 0.25f)]
    [InlineData(4, 1f)]
    [InlineData(5, 1.25f)]
    public void Each_increase_adds_a_quarter_and_the_shader_gets_its_square_root(int increases, float force)
    {
        _localizable.Refresh("A");
        for (int i = 0; i < increases; i++) _speaker.IncreaseSpeechBubbleTextDistortion();
        Assert.Equal(force, _speaker.distortionForce, 5);
        Assert.Equal(MathF.Sqrt(force), _speaker.material!.GetFloat(OutroCrowmanSpeaker.kDistortionParameterId), 5);
    }

    [Fact]
    public void A_new_text_gets_a_fresh_material_copy_that_keeps_the_distortion_reached()
    {
        // Read before the first text, so that it is still the font's own material and can be
        // compared with the copy.
        var fontMaterial = _text.FontSharedMaterial;
        _localizable.Refresh("A");
        var first = _speaker.material!;
        Assert.Same(first, _text.FontSharedMaterial);
        Assert.NotSame(fontMaterial, first);
        _speaker.IncreaseSpeechBubbleTextDistortion();
        _speaker.IncreaseSpeechBubbleTextDistortion();
        _localizable.Refresh("B");
        var second = _speaker.material!;
        Assert.NotSame(first, second);
        Assert.Same(second, _text.FontSharedMaterial);
        // Two increases make 0.5, so the second material must hold about 0.707 although nothing
        // was increased after the text changed.
        Assert.Equal(MathF.Sqrt(0.5f), second.GetFloat(OutroCrowmanSpeaker.kDistortionParameterId), 5);
    }
}
