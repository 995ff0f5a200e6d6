/*
 * Clears achievements from a debug button: Init replaces the button's listeners with this table's
 * handler, and a press goes on to the provider manager's ResetAll.
 */
using Engine.Serialization;

namespace MasterMenuInternal;

/// <summary>The reset table: one button that resets every achievement of the platform's provider.</summary>
public sealed class DebugResetTable : BaseDebugTable
{
    [Stored] UIBacklightButton? _resetAchBacklight;
    AchievementProviderManager? _achManager;

    public override Name name => Name.DebugReset;

    public UIBacklightButton? resetAchBacklight { get => _resetAchBacklight; set => _resetAchBacklight = value; }

    public override void Init(MasterMenuController owner)
    {
        base.Init(owner);
        var button = _resetAchBacklight?.button;
        if (button == null) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(OnResetAchButtonPress);
    }

    public void OnResetAchButtonPress()
    {
        // Looked up at the first press and kept for later ones; with no manager the press does
        // nothing.
        _achManager ??= AchievementProviderManager.I;
        _achManager?.ResetAll();
    }
}
