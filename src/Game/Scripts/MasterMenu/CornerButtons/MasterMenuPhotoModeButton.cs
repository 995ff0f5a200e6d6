using Engine.Serialization;
using VL.Utilities;

namespace MasterMenuInternal;

/// <summary>The photo-mode button of the in-game table: it resumes the game and starts photo mode where the scene has it.</summary>
public sealed class MasterMenuPhotoModeButton : MasterMenuBaseCornerButton
{
    public const Platform kDefaultPlatforms = (Platform)1022;

    [Stored] Platform _platforms = kDefaultPlatforms;
    bool _isActive;

    public bool isActive => _isActive;

    protected override void Awake()
    {
        _isActive = (_platforms & ApplicationUtility.platform) != 0;
        Entity.SetActive(_isActive);
    }

    public override void Show(TransitionType type)
    {
        if (!_isActive) return;
        base.Show(type);
        if (button != null) button.Interactable = !PhotoModeManager.I.isLocked;
    }

    public void Run()
    {
        var controller = PhotoModeManager.controller;
        if (controller == null || PhotoModeManager.I.isLocked) return;
        owner?.ingameTable?.ResumeGame();
        controller.Run();
    }
}
