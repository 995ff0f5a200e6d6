using Engine.Rendering.PostProcessing;
using Engine.Rendering.Textures;
using LightweightPostEffects;
using PostProcessing;
using VL.Content.Kit;
using VL.Content.Templates;

namespace VL.Showcases.Scenes.PostEffects;

/// <summary>
/// "PostEffectsShowcase": one small outdoor picture seen by six cameras side by side, the first as it
/// is and each other through one of the game's own full-screen effects: colour adjustment, the
/// two-pass blur (the blurs the effects level drives), pixelation, the retro palette and the
/// chromatic shift of the post-processing stack.
/// </summary>
public static class PostEffectsShowcaseScene
{
    public const string Name = "PostEffectsShowcase";

    // The chromatic shift's volume sits on a layer only its camera listens to.
    const int kShiftVolumeLayer = 5;
    const int kColumns = 3;

    // The picture stands away from the screen's own camera, which shows only the background and the labels.
    static readonly Vector3 kWorld = new(100f, 0f, 0f);

    static readonly string[] kCaptions = { "original", "colour adjustment", "gaussian blur", "pixelation", "retro palette", "chromatic shift" };

    public static void Register() => SceneSystem.Register(Name, Build);

    static void Build(Scene scene)
    {
        var canvas = GameUi.Screen();
        ShowcasePicture.Build(kWorld);
        for (int i = 0; i < kCaptions.Length; i++) Tile(canvas, i);
        ShowcaseScreen.Heading(canvas, "Lightweight post effects");
    }

    static void Tile(UiNode canvas, int index)
    {
        int column = index % kColumns, row = index / kColumns;
        var rect = new Rect(0.02f + column * 0.327f, 0.47f - row * 0.44f, 0.31f, 0.38f);
        var e = ShowcasePicture.View("Camera " + kCaptions[index], kWorld, rect, 1f + index);
        Effect(e, index);

        float x = (rect.x + rect.width * 0.5f - 0.5f) * GameUi.ReferenceResolution.X;
        float y = (rect.y + rect.height - 0.5f) * GameUi.ReferenceResolution.Y + 16f;
        canvas.Label("Caption " + kCaptions[index], kCaptions[index], 18).At(x, y).Size(380f, 26f);
    }

    static void Effect(Entity camera, int index)
    {
        switch (index)
        {
            case 1:
                var adjust = DataAsset.CreateInstance<BasicColorAdjustment>();
                adjust.saturation = 0.15f;
                adjust.brightness = 1.1f;
                adjust.contrast = 1.5f;
                adjust.ApplyMaterial();
                Controller(camera, adjust, 1f);
                break;
            case 2:
                // The blurs of the effects table, so the chosen effects level sets their kernel.
                Controller(camera, Blur(EffectTemplates.kHorizontalBlurPath, GaussianBlur.Pass.Horizontal), 1f);
                Controller(camera, Blur(EffectTemplates.kVerticalBlurPath, GaussianBlur.Pass.Vertical), 1f);
                break;
            case 3:
                var pixels = DataAsset.CreateInstance<Pixelation>();
                pixels.details = 28f;
                pixels.ApplyMaterial();
                Controller(camera, pixels, 1f);
                break;
            case 4:
                var retro = DataAsset.CreateInstance<RetroStyle>();
                retro.details = 56f;
                retro.colorMap = Palette();
                Controller(camera, retro, 1f);
                break;
            case 5:
                camera.AddComponent<PostProcessLayer>().VolumeLayer = 1 << kShiftVolumeLayer;
                var volume = new Entity("Shift Volume") { Layer = kShiftVolumeLayer }.AddComponent<PostProcessVolume>();
                var shift = volume.Profile.AddSettings<ChromaticShift>();
                shift.intensity.Override(0.8f);
                shift.direction.Override(new Vector2(1f, 0.35f));
                volume.Profile.AddSettings<Vignette>().Intensity.Override(0.45f);
                break;
        }
    }

    static GaussianBlur Blur(string path, GaussianBlur.Pass pass)
    {
        var blur = Assets.Load<GaussianBlur>(path) ?? DataAsset.CreateInstance<GaussianBlur>();
        blur.pass = pass;
        blur.radius = 2.5f;
        return blur;
    }

    static void Controller(Entity camera, BaseLightweightPostEffect effect, float force)
    {
        var controller = camera.AddComponent<LightweightPostEffectController>();
        controller.effect = effect;
        controller.force = force;
    }

    // Four colours from dark to light: night blue, plum, coral, pale sand.
    static Texture2D Palette()
    {
        var t = new Texture2D(4, 1) { Name = "PostEffectsShowcase/Palette", FilterMode = FilterMode.Point, WrapMode = TextureWrapMode.Clamp };
        t.SetPixels32(new[] { new Color32(28, 32, 68, 255), new Color32(120, 56, 110, 255), new Color32(232, 112, 88, 255), new Color32(250, 228, 170, 255) });
        t.Apply();
        return t;
    }
}
