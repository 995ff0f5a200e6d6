using VL.Utilities;

/// <summary>
/// The race's gum: made from its template when a race first asks for it and gone with the race scene.
/// The race start runs its set-up once; spending a gum and its shield come with the gum's own work.
/// </summary>
public sealed class GumManager : HostAutoSingleton<GumManager, HostBaseSingleton.MortalAspect, GumManager.ResourceAspect>
{
    public const string kTemplatePath = "Prefabs/Managers/GumManager";

    public readonly struct ResourceAspect : HostBaseSingleton.IResourceAspect
    {
        public string? path => kTemplatePath;
    }

    public bool isInited { get; private set; }

    bool _isVisible;

    public bool isVisible => _isVisible;

    protected override void InitInternal() => isInited = true;

    public void TryUse()
    {
    }

    public void Show(bool instant) => _isVisible = true;

    public void Hide(bool instant) => _isVisible = false;
}
