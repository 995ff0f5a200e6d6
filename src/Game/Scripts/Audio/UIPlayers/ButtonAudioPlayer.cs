/// <summary>A button's press sound through the game's UI sound pool.</summary>
public class ButtonAudioPlayer : BaseButtonAudioPlayer
{
    protected override void OnButton() => GameUIAudioReceiver.I.Play(_pressAudio, _settings);
}
