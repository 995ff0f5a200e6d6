using Engine.Audio;
using VL.Content.Templates;

namespace VL.Showcases.Scenes.Movers;

/// <summary>Starts the spirit's figure eight and lets the stone head speak at a steady beat, so its shake and gust repeat.</summary>
public sealed class MoversShowcaseDirector : Behaviour
{
    /// <summary>Frames between two of the stone head's lines; the first comes at <see cref="FirstLineFrame"/>.</summary>
    public const int LinePeriod = 80;
    public const int FirstLineFrame = 20;

    public Transform? Spirit { get; set; }
    public OutsideStoneHeadSpeaker? StoneHead { get; set; }

    readonly InfinityTrajectoryMoveHelper _spiritMove = new();
    AudioClip? _voice;
    int _frame;

    public bool spiritMoving => _spiritMove.isMoving;

    protected override void Start()
    {
        if (Spirit != null) _spiritMove.Move(this, Spirit, 1.6f, 1.2f, 0f, static () => 0.25f);
        _voice = Assets.Load<AudioClip>(MoverTemplates.StoneHeadClipPath);
    }

    protected override void Update()
    {
        _frame++;
        if (StoneHead != null && _frame % LinePeriod == FirstLineFrame) StoneHead.PlaySound(_voice);
    }

    protected override void OnDestroy() => _spiritMove.Stop();
}
