using System.Numerics;
using Engine.Core;
using Engine.Kit;
using Engine.UI;

namespace VL.Showcases.Scenes.RaceUI;

/// <summary>
/// Runs a race interface showcase: co-op with two gums from the start, the interface shown once the race
/// has started, then a second of game time in either the race inventory opens or the partner blows a gum.
/// The failures are switched off so the picture stays on the race.
/// </summary>
public sealed class RaceUIShowcaseDirector : Behaviour
{
    public const float kActionDelay = 1f;

    public bool opensInventory;
    public bool usesGum;
    public Text? caption;

    float _elapsed;
    bool _isShown;
    bool _isDone;

    /// <summary>A line of text along the top of the screen, on a canvas above the race's.</summary>
    public static Text Caption(string text)
    {
        var canvas = Ui.Canvas("ShowcaseCanvas", new Vector2(1280f, 720f), 0.5f, 20);
        var label = canvas.Child("Caption").Anchor(0.5f, 1f).Pivot(0.5f, 1f).At(0f, -30f).Size(1240f, 40f)
            .Text(text, 24, new Color(0.98f, 0.98f, 1f, 1f)).Get<Text>();
        label.HorizontalOverflow = HorizontalWrapMode.Overflow;
        return label;
    }

    // Before the race starts, so the gum pieces are made for the two gums and shown for co-op.
    protected override void Awake()
    {
        if (!usesGum) return;
        CoopManager.I.access = CoopAccess.Unlocked;
        CoopManager.I.mode = CoopMode.Coop;
        GumDataManager.I.count = 2;
    }

    protected override void Update()
    {
        if (_isDone || BaseRaceManager.isDestroyed) return;
        var race = BaseRaceManager.I;
        if (race == null || !race.isInitComplete || race.uiController == null) return;
        if (!_isShown)
        {
            _isShown = true;
            if (race.failController != null) race.failController.Enabled = false;
            race.uiController.ShowUI(true);
            if (usesGum) CoopManager.I.state = CoopState.Secondary;
        }
        _elapsed += Time.DeltaTime;
        if (_elapsed < kActionDelay) return;
        _isDone = true;
        if (opensInventory && !RaceInventory.isDestroyed) RaceInventory.I.Open();
        if (usesGum) GumManager.I.TryUse();
    }
}
