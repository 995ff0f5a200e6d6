namespace MasterMenuInternal;

/// <summary>Asks whether to quit; going back returns to the table it was reached from.</summary>
public sealed class ExitConfirmationTable : MasterMenuGeneralTable
{
    public override Name name => Name.ExitConfirmation;
    public override bool showBackButton => false;
    public override bool showOptionsButton => false;
    public override bool showAchievementsButton => false;
    public override SlideDirection slideDirection => SlideDirection.LeftToRight;

    public override void InitInputZone()
    {
        base.InitInputZone();
        if (inputZone is BaseDoubleButtonInputZone zone) zone.SetDefaultButton(BaseDoubleButtonInputZone.ButtonName.Left);
    }

    public override void PreSlideIn(Name prev, bool isBack)
    {
        base.PreSlideIn(prev, isBack);
        if (prev != Name.NONE) owner?.cornerButtonsController?.backButton?.Store(prev);
    }

    /// <summary>The answer that keeps the game: back where the player came from.</summary>
    public void GoBack() => owner?.cornerButtonsController?.backButton?.GoBack();

    public void Quit() => owner?.QuitApp();
}
