using Engine.Resources;
using Engine.Serialization;

/// <summary>The localization keys of a two-button choice popup and of the messages after either answer.</summary>
public class ChoisePopupContainer : DataAsset
{
    [Stored] string _messageKey = "";
    [Stored] string _leftButtonKey = "";
    [Stored] string _rightButtonKey = "";
    [Stored] string _messageConfirm = "";
    [Stored] string _messageDecline = "";

    public string messageKey => _messageKey;
    public string leftButtonKey => _leftButtonKey;
    public string rightButtonKey => _rightButtonKey;
    public string messageConfirm => _messageConfirm;
    public string messageDecline => _messageDecline;
}
