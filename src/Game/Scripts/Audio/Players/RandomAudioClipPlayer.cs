using Engine.Serialization;

/// <summary>Plays a clip drawn from its container at a random pitch.</summary>
public class RandomAudioClipPlayer : RandomPitchAudioClipPlayer
{
    [Stored] RandomAudioClipContainer? _container;

    public RandomAudioClipContainer? container { get => _container; set => _container = value; }

    public override void Play()
    {
        if (!source) return;
        source!.Clip = _container ? _container!.randomClip : null;
        base.Play();
    }
}
