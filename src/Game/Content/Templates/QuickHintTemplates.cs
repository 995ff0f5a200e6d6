using System.Collections.Generic;
using Engine.Core;
using Engine.Kit;
using Engine.Resources;
using Engine.UI;
using VL.Content.Kit;

namespace VL.Content.Templates;

/// <summary>
/// The quick hints' view: a rounded panel low on the screen, above the scene's UI and under the screen
/// fade's text, holding one line of tip; with the three conditional tips and the common ones.
/// </summary>
public static class QuickHintTemplates
{
    public const string kFolder = "ScriptableObjects/QuickHints/";
    public const string kMapPath = kFolder + "QuickHintMap";

    /// <summary>The tips always in the pool, by preset name.</summary>
    public static readonly string[] kCommonHints = { "Common_Boost", "Common_Jump", "Common_Money", "Common_Hearts" };

    /// <summary>How high the hint's panel stands above the bottom of the reference screen.</summary>
    public const float kHintBottom = 170f;

    public static readonly TemplateFamily Family = new(nameof(QuickHintTemplates), Register);

    static void Register() => Assets.RegisterTemplate(QuickHintManager.ResourceAspect.kPath, Build);

    static Entity Build()
    {
        var canvas = Ui.Canvas(nameof(QuickHintManager), GameUi.ReferenceResolution, 0.5f, sortingOrder: 880);
        // Laid out at the reference size, so the copy's children sit right before the scaler first sizes it.
        canvas.Rect.SizeDelta = GameUi.ReferenceResolution;
        var rounded = GameUi.RoundedSprite("QuickHintPanel");
        // Above the bottom row of the race's interface (the bag and its slots), so a hint shown while a race is left covers none of it.
        var panel = canvas.Panel("Hint", rounded, Palette.Panel).Anchor(0.5f, 0f).Pivot(0.5f, 0f).At(0f, kHintBottom).Size(860f, 84f);
        var view = panel.Entity.AddComponent<CanvasGroup>();
        view.BlocksRaycasts = false;
        view.Interactable = false;
        var text = panel.Label("Text", "", 24).Stretch(28f, 8f, 28f, 8f).Add<Localizable>();

        var manager = canvas.Entity.AddComponent<QuickHintManager>();
        manager.view = view;
        manager.localizable = text.Get<Localizable>();
        manager.layoutRectTransform = panel.Rect;
        manager.conditionalHintPresets = Assets.Load<QuickHintMap>(kMapPath);
        var common = new List<QuickHintPreset>(kCommonHints.Length);
        foreach (var name in kCommonHints)
        {
            var preset = Assets.Load<QuickHintPreset>(kFolder + name);
            if (preset != null) common.Add(preset);
            else Log.Warning($"The common quick hint '{name}' is missing from {kFolder}.");
        }
        manager.commonHintPresets = common.ToArray();
        return canvas.Entity;
    }
}
