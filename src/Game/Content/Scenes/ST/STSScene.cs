/*
 * Builds the STS shop through ShopSceneKit, with Banjo as the step that adds what only this shop
 * has. Banjo prepares the chord clips, creates the STS_Banjo node with its sound source and note
 * particles and gives it to the zone, then puts the strum button and the title on the canvas. A
 * press of the button goes to the zone's Input_PlayChord.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Kit;
using Engine.Rendering.Particles;
using Engine.Scenes;
using Engine.UI;
using Engine.UI.Controls;
using VL.Content.Kit;
using VL.Content.Scenes.Kits;
using VL.Content.Templates;
using VL.Shops;

namespace VL.Content.Scenes.ST;

/// <summary>
/// "STS": the Steppe's shop, with its shelves and the wallet, a banjo that strums a random chord (O or the Y button, or its
/// own button) and a title that lights up whenever a tab opens; it leaves for STL.
/// </summary>
public static class STSScene
{
    public const string ChordFolder = "Audio/Shops/STS/Chord";
    public const string kBanjoKey = "Shop_Banjo";
    public const string kTitleKey = "Shop_Title";
    /// <summary>
    /// The index of each root becomes the suffix of its clip path, so the third, 247, is
    /// ChordFolder followed by 2. A new entry adds a chord without further changes.
    /// </summary>
    static readonly float[] ChordRoots = { 196f, 220f, 247f, 262f, 294f };

    public static void Build(Scene scene) => ShopSceneKit.Build<ShopManager, STS_MainZone>(SceneName.STS, SceneName.STL, Banjo);

    static void Banjo(UiNode canvas, STS_MainZone zone)
    {
        var clips = new AudioClip?[ChordRoots.Length];
        for (int i = 0; i < ChordRoots.Length; i++)
        {
            // The placeholder must be registered before the load below asks for the same path.
            AudioPlaceholders.Register(ChordFolder + i, AudioClipRecipe.Tone(ChordRoots[i], 0.9f, 0.2f, AudioWaveform.Triangle));
            clips[i] = Engine.Resources.Assets.Load<AudioClip>(ChordFolder + i);
        }
        var node = SceneNode.Create("Banjo");
        node.Add<STS_Banjo>(out var banjo);
        banjo.source = RaceAudioTemplates.Source(node.Entity, "Strum", ChordFolder + 0, null, false);
        banjo.chordClips = clips;
        banjo.musicNotes = Notes(node);
        zone.banjo = banjo;

        var style = GameUi.Style(GameUi.RoundedSprite("Shop/Panel"), new Color(0.6f, 0.45f, 0.2f, 1f), 24);
        var button = canvas.Button<Button>(kBanjoKey, style, out var press).Anchor(1f, 0f).Pivot(1f, 0f).At(-40f, 40f).Size(200f, 64f);
        // Relies on the button's first child being its caption and having a RectTransform; another
        // child placed before it would receive the translated text.
        new UiNode(button.Transform.GetChild(0).Entity.GetComponent<RectTransform>()!).Add<Localizable>(l => l.Refresh(kBanjoKey));
        press.OnClick.AddListener(zone.Input_PlayChord);

        var title = canvas.Child("Title").Anchor(0f, 1f).Pivot(0f, 1f).At(40f, -110f).Size(220f, 56f)
            .Image(GameUi.RoundedSprite("Shop/Panel"), new Color(1f, 0.8f, 0.35f, 1f));
        // The title and its caption are only for show, so neither may catch a click.
        title.Get<Image>().RaycastTarget = false;
        var caption = title.Child("Caption").Stretch().Text("", 26, new Color(0.3f, 0.18f, 0.08f, 1f));
        caption.Get<Text>().RaycastTarget = false;
        caption.Add<Localizable>(l => l.Refresh(kTitleKey));
        title.Add<STS_TitleLighter>(out var lighter);
        lighter.image = title.Get<Image>();
    }

    // A puff of notes rising from the banjo's button corner of the room.
    static ParticleSystem Notes(SceneNode node)
    {
        var notes = node.Child("Notes").At(6.5f, -3.2f);
        var ps = notes.Entity.AddComponent<ParticleSystem>();
        var main = ps.Main;
        main.PlayOnAwake = false;
        main.Loop = false;
        main.Duration = 0.3f;
        main.StartLifetime = new MinMaxCurve(0.8f, 1.2f);
        main.StartSpeed = new MinMaxCurve(0.6f, 1.1f);
        main.StartSize = new MinMaxCurve(0.12f, 0.2f);
        main.StartColor = new MinMaxGradient(min: new Color(1f, 0.9f, 0.4f, 1f), max: new Color(1f, 0.6f, 0.2f, 1f));
        // Negative gravity makes the notes drift upwards.
        main.GravityModifier = -0.1f;
        main.MaxParticles = 12;
        ps.Emission.RateOverTime = 0f;
        // With the rate at zero this single burst of 6 is all that one play emits; the cap of 12
        // leaves room for a second strum while the first notes are still alive.
        ps.Emission.Bursts.Add(new Burst(0f, 6f));
        ps.Renderer.SortingOrder = 50;
        return ps;
    }
}
