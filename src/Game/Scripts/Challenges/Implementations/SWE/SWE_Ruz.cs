using System;
using Engine.Core;
using Engine.Serialization;

/// <summary>
/// The heroine of the swamp show: she walks in from her appear point to the talk point, later to the music scene's
/// check point and on to her chair, where she sits down for the show.
/// </summary>
public sealed class SWE_Ruz : REV_BaseRuzManager
{
    [Stored] Transform? _ruzTalkPoint;
    [Stored] Transform? _ruzAppearPoint;
    [Stored] Transform? _ruzChairChekPoint;
    [Stored] Transform? _ruzChairSitPoint;

    public Transform? ruzTalkPoint { get => _ruzTalkPoint; set => _ruzTalkPoint = value; }
    public Transform? ruzAppearPoint { get => _ruzAppearPoint; set => _ruzAppearPoint = value; }
    public Transform? ruzChairChekPoint { get => _ruzChairChekPoint; set => _ruzChairChekPoint = value; }
    public Transform? ruzChairSitPoint { get => _ruzChairSitPoint; set => _ruzChairSitPoint = value; }

    public bool isSeated { get; private set; }

    /// <summary>From the appear point to the talk point, where she looks and <paramref name="onArriveComplete"/> runs.</summary>
    public void Appear(Action onArriveComplete)
    {
        if (_ruzAppearPoint) ruzTransform.Position = _ruzAppearPoint!.Position;
        WalkTo(_ruzTalkPoint, () =>
        {
            Look();
            onArriveComplete();
        });
    }

    /// <summary>
    /// Takes her to the music scene's check point. Until the player walks her there she walks herself; reaching it
    /// she looks and <paramref name="onArriveToMusicScene"/> runs.
    /// </summary>
    public void SetControllableByPlayer(Action onArriveToMusicScene)
    {
        Idle();
        WalkTo(_ruzChairChekPoint, () =>
        {
            SetWalkAnimState(false);
            Look();
            onArriveToMusicScene();
        });
    }

    /// <summary>Walks her to her chair after 1.5 s and sits her down; <paramref name="onChairSitDown"/> runs once she sits.</summary>
    public void MoveToChair(Action onChairSitDown)
    {
        void Sat()
        {
            Sit();
            isSeated = true;
            onChairSitDown();
        }
        if (_ruzChairSitPoint && _scriptWalkSpeed != null) MoveLocalX(_ruzChairSitPoint!.LocalPosition.X, Sat, 1.5f);
        else Sat();
    }

    public void TurnToMummy() => Turn();

    public void LookAtMusicScene() => Idle();

    void WalkTo(Transform? point, Action done)
    {
        if (point && _scriptWalkSpeed != null) MoveX(point!.Position.X, done);
        else done();
    }
}
