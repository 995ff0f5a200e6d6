using Engine.Audio;
using Engine.Core;
using Engine.Kit;
using Engine.Scenes;
using Engine.UI;
using Engine.UI.Controls;
using VL.Content.Kit;
using VL.Content.Scenes.Kits;
using VL.Content.Templates;
using VL.Shops;

namespace VL.Content.Scenes.GF;

/// <summary>
/// "GFS": the Green Forest's shop, with its shelves, the wallet and a radio on the wall that plays on while the player is away
/// (O or the Y button, or its own button, switches it); it leaves for GFL.
/// </summary>
public static class GFSScene
{
    public const string RadioPath = "Audio/Shops/GFS/Radio";
    public const string NoisePath = "Audio/Shops/GFS/Noise";
    public const string TogglePath = "Audio/Shops/GFS/Toggle";
    public const string kRadioKey = "Shop_Radio";

    public static void Build(Scene scene) => ShopSceneKit.Build<ShopManager, GFS_MainZone>(SceneName.GFS, SceneName.GFL, Radio);

    static void Radio(UiNode canvas, GFS_MainZone zone)
    {
        AudioPlaceholders.Register(RadioPath, AudioClipRecipe.Tone(330f, 8f, 0.08f, AudioWaveform.Triangle));
        AudioPlaceholders.Register(NoisePath, AudioClipRecipe.Noise(2f, 0.05f, 7));
        AudioPlaceholders.Register(TogglePath, AudioClipRecipe.Chirp(900f, 600f, 0.08f, 0.2f));
        var node = SceneNode.Create("Radio");
        node.Add<GFS_RadioManager>(out var radio).Add<GFS_RadioMusic>(out var music).Add<GFS_RadioNoise>(out var noise);
        music.radioSource = RaceAudioTemplates.Source(node.Entity, "Music", RadioPath, null, true);
        noise.radioSource = RaceAudioTemplates.Source(node.Entity, "Noise", NoisePath, null, true);
        music.toggleSource = noise.toggleSource = RaceAudioTemplates.Source(node.Entity, "Toggle", TogglePath, null, false);
        radio.music = music;
        radio.noise = noise;
        zone.radio = radio;
        var style = GameUi.Style(GameUi.RoundedSprite("Shop/Panel"), new Color(0.35f, 0.5f, 0.3f, 1f), 24);
        var button = canvas.Button<Button>(kRadioKey, style, out var press).Anchor(1f, 0f).Pivot(1f, 0f).At(-40f, 40f).Size(200f, 64f);
        new UiNode(button.Transform.GetChild(0).Entity.GetComponent<RectTransform>()!).Add<Localizable>(l => l.Refresh(kRadioKey));
        press.OnClick.AddListener(zone.Input_ToggleRadio);
    }
}
