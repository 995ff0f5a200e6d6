using Engine.Core;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>The Letter tab's title: the conversation, or the invitation to begin writing.</summary>
public sealed class LND_MailboxLetterTabTitle : Behaviour
{
    public const string kConversationKey = "Mailbox_Conversation";
    public const string kBeginMailingKey = "Mailbox_BeginMailing";

    [Stored] string _conversationLocKey = kConversationKey;
    [Stored] string _beginMailingLocKey = kBeginMailingKey;
    [Stored] Localizable? _localizable;

    public Localizable? localizable { get => _localizable; set => _localizable = value; }

    public string shownKey { get; private set; } = "";

    public void ShowUsualTitle() => Show(_conversationLocKey);

    public void ShowInitTitle() => Show(_beginMailingLocKey);

    void Show(string key)
    {
        shownKey = key;
        if (_localizable) _localizable!.Refresh(key);
    }
}
