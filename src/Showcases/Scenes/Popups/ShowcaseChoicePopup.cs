namespace VL.Showcases.Scenes.Popups;

/// <summary>
/// The showcase's two-choice popup: agreeing asks again in the yes/no popup, refusing shows the
/// refusal's message and hides the buttons. Each answer is also reported to <see cref="onAnswer"/>.
/// </summary>
public sealed class ShowcaseChoicePopup : BaseChoicePopup
{
    public ChoisePopupContainer? container;
    public string confirmPopupKey = "";

    /// <summary>True for the left (agreeing) answer.</summary>
    public event Action<bool>? onAnswer;

    protected override void OnLeftButtonPress()
    {
        onAnswer?.Invoke(true);
        if (container) message?.Refresh(container!.messageConfirm);
        if (PopupWindow.I) PopupWindow.I.Open(confirmPopupKey, null, null, ButtonName.Yes, ButtonName.No, true, CloseButton.Both, true);
    }

    protected override void OnRightButtonPress()
    {
        onAnswer?.Invoke(false);
        if (container) message?.Refresh(container!.messageDecline);
        buttonState = false;
    }
}
