using Engine.Serialization;

/// <summary>The scene manager of the Master scene: it closes the menu and starts the title at every arrival.</summary>
public sealed class MasterManager : BaseSceneManager<MasterManager>
{
    [Stored] TitleScreenController? _titleController;

    public TitleScreenController? titleController
    {
        get => _titleController;
        set => _titleController = value;
    }

    protected override void StartInternal()
    {
        base.StartInternal();
        // Texts placed before the language was known (a run started in this scene) show it now.
        LocalizationManager.I.RefreshLocalizables();
        MasterMenu.I.Hide(0f, false);
        if (_titleController) _titleController!.Run(MasterMenuResetMode.Auto, true);
        else Engine.Core.Log.Error("The Master scene has no title controller; the title does not run.");
    }

    /// <summary>Runs the title again without resetting the menu's tables, reassigning controllers; the menu's title entry calls it.</summary>
    public void RerunTitle()
    {
        if (_titleController) _titleController!.Run(MasterMenuResetMode.None, true);
    }
}
