using Engine.Core;
using Engine.UI;

/// <summary>
/// The start-up's consistency gate: when the stored progress or settings cannot be used (a file of a
/// newer version), it shows the message that says so and the start-up stops there.
/// </summary>
public sealed class BootstrapConsistencyController : Behaviour
{
    public const float kMinAlpha = 0f;
    public const float kMaxAlpha = 1f;

    public CanvasGroup? canvasGroup;
    public Entity? saveMessage;

    public static bool isSaveConsistent => SaveManager.I.isConsistent && OptionsManager.I.isConsistent;

    protected override void Awake()
    {
        if (canvasGroup) canvasGroup!.Alpha = kMinAlpha;
        if (saveMessage) saveMessage!.SetActive(false);
    }

    /// <summary>True when the stored files can be used; otherwise shows the message and answers false.</summary>
    public bool Check()
    {
        if (isSaveConsistent) return true;
        if (saveMessage) saveMessage!.SetActive(true);
        if (canvasGroup) canvasGroup!.Alpha = kMaxAlpha;
        return false;
    }
}
