namespace VL.Landings;

/// <summary>How a purchase at the mailbox ended.</summary>
public enum MailboxBuyStatus
{
    Success = 0,
    NotEnoughMoney = 1,
    AlreadyBought = 2,

    /// <summary>Nothing is on sale: no postcard is authored for the current biome.</summary>
    Unavailable = 3,
}
