using System;
using Engine.Serialization;
using VL.Utilities;

/// <summary>
/// The mummy's two questions, to watch TV or to play her game (in the long or the short form): a button press closes
/// the popup and then announces the button's answer to every listener. Leaving the challenge closes it.
/// </summary>
public sealed class DDE_ChoicePopup : BaseChoicePopup
{
    public static event Action<DDE_ChoiseAnswer>? choisePopupAnswered;

    [Stored] ChoisePopupContainer? _playGameContainer;
    [Stored] ChoisePopupContainer? _watchTVContainer;
    DDE_ChoiseAnswer _leftAnswer, _rightAnswer;
    readonly Action _onChallengeLeft;
    readonly Action _onLeft, _onRight;
    bool _subscribed;

    public DDE_ChoicePopup()
    {
        _onChallengeLeft = OnChallengeLeft;
        _onLeft = () => Answer(_leftAnswer);
        _onRight = () => Answer(_rightAnswer);
    }

    public ChoisePopupContainer? playGameContainer { get => _playGameContainer; set => _playGameContainer = value; }
    public ChoisePopupContainer? watchTVContainer { get => _watchTVContainer; set => _watchTVContainer = value; }

    public override void Init()
    {
        base.Init();
        if (_subscribed) return;
        DDE_Manager.onChallengeLeft += _onChallengeLeft;
        _subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (_subscribed) DDE_Manager.onChallengeLeft -= _onChallengeLeft;
        base.OnDestroy();
    }

    /// <summary>The mummy's questions, asked by the events of the story dialogues.</summary>
    public void Bind(DDE_PrimaryDialoguePlayer primary)
    {
        primary.BindEvent(DDE_DialogueEventName.MummyProposeTv, OnProposeTv);
        primary.BindEvent(DDE_DialogueEventName.MummyProposeGame, OnProposeGame);
        primary.BindEvent(DDE_DialogueEventName.MummyProposeGameCut, OnProposeGameCut);
    }

    public void OnProposeTv() => Propose(_watchTVContainer, DDE_ChoiseAnswer.AcceptTv, DDE_ChoiseAnswer.DeclineTv);

    public void OnProposeGame() => Propose(_playGameContainer, DDE_ChoiseAnswer.AcceptGame, DDE_ChoiseAnswer.DeclineGame);

    public void OnProposeGameCut() => Propose(_playGameContainer, DDE_ChoiseAnswer.AcceptGameCut, DDE_ChoiseAnswer.DeclineGameCut);

    void Propose(ChoisePopupContainer? container, DDE_ChoiseAnswer left, DDE_ChoiseAnswer right)
    {
        (_leftAnswer, _rightAnswer) = (left, right);
        Engine.Core.Log.Info("DD house: the mummy asks (" + left + " or " + right + ").");
        if (container) Open(container!, _onLeft, _onRight);
        else Open(_onLeft, _onRight);
    }

    void Answer(DDE_ChoiseAnswer answer)
    {
        if (!isOpen) return;
        Close();
        Engine.Core.Log.Info("DD house: the answer is " + answer + ".");
        DelegateUtility.InvokeSafe(choisePopupAnswered, answer);
    }

    void OnChallengeLeft()
    {
        if (isOpen) Close();
    }

    // The answers are given through the exclusive listeners set on each opening.
    protected override void OnLeftButtonPress() { }

    protected override void OnRightButtonPress() { }
}
