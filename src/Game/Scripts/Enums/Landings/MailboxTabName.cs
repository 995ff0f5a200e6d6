namespace VL.Landings;

/// <summary>The mailbox window's tabs; the Postcard and Friend tabs go back to Main, Letter goes back to Friend.</summary>
public enum MailboxTabName
{
    Main = 0,
    Postcard = 1,
    Friend = 2,
    Letter = 3,
}
