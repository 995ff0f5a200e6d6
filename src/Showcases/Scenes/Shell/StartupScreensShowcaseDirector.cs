namespace VL.Showcases.Scenes.Shell;

/// <summary>Shows both start-up screens at once, and the popup again a moment after each answer.</summary>
public sealed class StartupScreensShowcaseDirector : Behaviour
{
    public const float kReopenDelay = 1.5f;

    public BootstrapGdprPopup? popup;
    public BootstrapConsistencyController? consistency;
    public BootstrapInputZoneManager? zones;

    protected override void Start()
    {
        LocalizationManager.I.Init();
        InputManager.I.AutoAssignInputType();
        if (zones) zones!.Init();
        if (popup)
        {
            popup!.Init();
            popup.isVisible = true;
        }
        if (consistency)
        {
            // The files here are fine, so the gate would pass: the message is shown as a failed check shows it.
            consistency!.saveMessage?.SetActive(true);
            if (consistency.canvasGroup) consistency.canvasGroup!.Alpha = BootstrapConsistencyController.kMaxAlpha;
        }
        // Texts placed before the language was chosen show it now.
        LocalizationManager.I.RefreshLocalizables();
        if (popup) StartRoutine(Reopen(popup!));
    }

    IEnumerator Reopen(BootstrapGdprPopup shown)
    {
        var answered = new WaitUntil(() => !shown.isVisible);
        var delay = new WaitRealSeconds(kReopenDelay);
        while (true)
        {
            yield return answered;
            yield return delay;
            shown.isVisible = true;
        }
    }
}
