/// <summary>The answer given in the mummy's choice popup.</summary>
public enum DDE_ChoiseAnswer
{
    AcceptGame = 0,
    AcceptTv = 1,
    DeclineGame = 2,
    DeclineTv = 3,
    AcceptGameCut = 4,
    DeclineGameCut = 5,
}
