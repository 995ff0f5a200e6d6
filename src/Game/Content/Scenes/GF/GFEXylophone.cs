/*
 * Builds the xylophone panel on the given canvas and returns its controller. Build makes the
 * panel, two empty markers for its shown and hidden places, a swipe surface and four keys, then
 * fills in the references, so that the keys and the xylophone point at each other. The input
 * controller goes out separately, because the caller hands it to the world zone.
 */
using Engine.Core;
using Engine.Kit;
using Engine.Rendering.Sprites;
using Engine.UI;
using VL.Content.Kit;
using VL.UI;

namespace VL.Content.Scenes.GF;

/// <summary>The GF xylophone on screen: four keys in a row at the top, each naming the direction that plays it, with its note and the wrong-note sound.</summary>
public static class GFEXylophone
{
    const float kKeyWidth = 130f;
    const float kKeyHeight = 80f;
    const float kKeySpacing = 18f;
    const float kOnScreenY = -70f;
    const float kOffScreenY = 160f;

    public static GFRE_Xylo Build(UiNode ui, Sprite rounded, GFRE_MusicSpriteContainer sprites, out GFRE_XyloInputController input)
    {
        // Room for four keys and five gaps: 4 * 130 + 5 * 18 = 610 wide, and 80 + 2 * 18 = 116
        // high.
        var root = ui.Child("Xylophone").Anchor(0.5f, 1f).At(0f, kOnScreenY).Size(4f * kKeyWidth + 5f * kKeySpacing, kKeyHeight + 2f * kKeySpacing);
        root.Image(rounded, new Color(0.42f, 0.27f, 0.15f, 0.9f), raycastTarget: false);
        var onScreen = ui.Child("Xylophone On Screen").Anchor(0.5f, 1f).At(0f, kOnScreenY);
        var offScreen = ui.Child("Xylophone Off Screen").Anchor(0.5f, 1f).At(0f, kOffScreenY);
        root.Add<GFRE_XyloInputController>(out input);
        // The image is fully transparent but stretched over the canvas, and serves as the surface
        // that receives swipes.
        var swipes = ui.Child("Swipes").Stretch().Image(null, new Color(0f, 0f, 0f, 0f)).Add<GFRE_SwipeDetector>(out var detector);
        _ = swipes;
        input.swipeDetector = detector;
        root.Add<GFRE_Xylo>(out var xylo);
        var keys = new GFRE_XyloKey?[4];
        var style = new UiStyle { Face = rounded, FaceColor = Color.white, TextColor = new Color(0.1f, 0.1f, 0.12f, 1f), FontSize = 22, Tints = GameUi.Tints() };
        for (int i = 0; i < keys.Length; i++)
        {
            // Centres the row on the panel: the keys sit 148 apart, at -222, -74, 74 and 222.
            float x = (i - 1.5f) * (kKeyWidth + kKeySpacing);
            var node = root.Button<PressButton>("Key " + i, style, out var button).At(x, 0f).Size(kKeyWidth, kKeyHeight);
            node.Add<GFRE_XyloKey>(out var key);
            key.button = button;
            key.xylo = xylo;
            // Child 0 is the label the button comes with; the hint is added after it.
            key.label = node.Transform.GetChild(0).Entity.GetComponent<Text>();
            key.hint = node.Child("Hint").Size(kKeyHeight * 0.8f, kKeyHeight * 0.8f).Image(null, Color.white, raycastTarget: false)
                .Get<Image>();
            key.spritesContainer = sprites;
            key.source = GFEAudio.Source(node.Entity, GFEAudio.NotePath(i));
            keys[i] = key;
        }
        xylo.keys = keys;
        xylo.inputController = input;
        xylo.rectTransform = root.Rect;
        xylo.onScreenTransform = onScreen.Rect;
        xylo.offScreenTransform = offScreen.Rect;
        xylo.missedSource = GFEAudio.Source(root.Entity, GFEAudio.MissedPath);
        return xylo;
    }
}
