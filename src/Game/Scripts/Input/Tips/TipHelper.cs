public static class TipHelper
{
    /// <summary>The fixed player of a tip; Auto has none.</summary>
    public static InputPlayer.Name? Convert(TipPlayerName name) => name switch
    {
        TipPlayerName.Primary => InputPlayer.Name.Primary,
        TipPlayerName.Secondary => InputPlayer.Name.Secondary,
        _ => null,
    };

    /// <summary>Whether a player's tip belongs to the co-op state: Primary in Single and Primary, Secondary in Secondary, Auto never.</summary>
    public static bool Compare(TipPlayerName name, CoopState state) => name switch
    {
        TipPlayerName.Primary => state is CoopState.Single or CoopState.Primary,
        TipPlayerName.Secondary => state == CoopState.Secondary,
        _ => false,
    };
}
