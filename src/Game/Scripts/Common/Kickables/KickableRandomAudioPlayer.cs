using Engine.Serialization;

/// <summary>Plays a random clip of its container at a random pitch when kicked, optionally from the kick point.</summary>
public class KickableRandomAudioPlayer : RandomAudioClipPlayer, IKickObserver
{
    [Stored] bool _considerPosition;

    public bool considerPosition { get => _considerPosition; set => _considerPosition = value; }

    public void Init() { }

    public void OnKick(IKicker kicker)
    {
        if (_considerPosition && source) source!.Transform.Position = kicker.lastKick.position;
        Play();
    }
}
