using System.Globalization;
using Engine.Serialization;
using Engine.UI;
using VL.Utilities;

namespace MasterMenuInternal;

/// <summary>
/// A row of a counted achievement: the label reads the progress and the target, and the unlocked icon fills to the
/// share reached while the locked one fills the rest (with a small overlap, so no gap shows between them).
/// </summary>
public sealed class MasterMenuProgressAchievementItem : MasterMenuBaseAchievementItem
{
    public const string kProgressFormat = "{0} / {1}";
    public const float kProgressEpsilon = 0.01f;

    [Stored] Text? _progressLabel;
    int _targetValue;

    public Text? progressLabel { get => _progressLabel; set => _progressLabel = value; }
    public int targetValue => _targetValue;

    public override void Init(IAchievementProvider provider, UIAudioServer? audioServer, MasterMenuAchievementItemController? controller, string key,
        MasterMenuAchievementView view, ScrollRectHelper? centerer, MasterMenuBaseAchievementItem? prevItem)
    {
        base.Init(provider, audioServer, controller, key, view, centerer, prevItem);
        var achievement = provider.GetAchievement<BaseProgressAchievement>(key);
        ThrowIf.Argument.IsNull(achievement, "Achievement with key '" + key + "' must be of 'BaseProgressAchievement' type");
        _targetValue = achievement!.targetValue;
    }

    public override void Refresh()
    {
        int progress = System.Math.Min(provider?.GetProgress(key) ?? 0, _targetValue);
        if (_progressLabel != null) _progressLabel.Content = string.Format(CultureInfo.InvariantCulture, kProgressFormat, progress, _targetValue);
        float share = (float)progress / _targetValue;
        if (share >= 1f)
        {
            ShowUnlocked();
            return;
        }
        if (iconLocked != null)
        {
            iconLocked.Enabled = true;
            iconLocked.FillAmount = 1f - share + kProgressEpsilon;
        }
        if (iconUnlocked != null)
        {
            iconUnlocked.Enabled = true;
            iconUnlocked.FillAmount = share;
        }
    }
}
