using Engine.Serialization;

/// <summary>Plays a random clip of the current scene's container; in a scene the container does not list it plays nothing.</summary>
public class SceneRandomAudioClipPlayer : RandomPitchAudioClipPlayer
{
    [Stored] SceneRandomAudioClipContainer? _sceneContainer;
    RandomAudioClipContainer? _targetContainer;

    public SceneRandomAudioClipContainer? sceneContainer { get => _sceneContainer; set => _sceneContainer = value; }

    protected override void Awake()
    {
        if (_sceneContainer) _targetContainer = _sceneContainer![SceneLoadManager.I.currentSceneName];
    }

    public override void Play()
    {
        if (!source) return;
        if (!_targetContainer)
        {
            source!.Clip = null;
            return;
        }
        source!.Clip = _targetContainer!.randomClip;
        base.Play();
    }
}
