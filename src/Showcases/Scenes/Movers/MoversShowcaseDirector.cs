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

    public bool spiritMoving => _spiritMove.isMoving;

    protected override void Start()
    {
        if (Spirit != null) _spiritMove.Move(this, Spirit, 1.6f, 1.2f, 0f, static () => 0.25f);
        if (StoneHead != null) StartRoutine(Lines(StoneHead, Assets.Load<AudioClip>(MoverTemplates.StoneHeadClipPath)));
    }

    IEnumerator Lines(OutsideStoneHeadSpeaker stoneHead, AudioClip? voice)
    {
        // This frame is the first of the count.
        yield return new WaitFrames(FirstLineFrame - 1);
        var beat = new WaitFrames(LinePeriod);
        while (true)
        {
            stoneHead.PlaySound(voice);
            yield return beat;
        }
    }

    protected override void OnDestroy() => _spiritMove.Stop();
}
