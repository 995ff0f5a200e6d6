/*
 * Shows or hides a slot's picture by switching its canvas group's alpha and its animator together,
 * so the entity stays active while a hidden picture's animator is stopped; a reference that is
 * null is skipped.
 */
using Engine.Animation;
using Engine.Core;
using Engine.Serialization;
using Engine.UI;

/// <summary>The small picture of one art in a slot of the art tab.</summary>
public class InventoryArtSlotItem : Behaviour
{
    [Stored] ArtNameStableEnum _artName = new();
    [Stored] CanvasGroup? _canvasGroup;
    [Stored] Animator? _animator;

    public ArtName artName { get => _artName.value; set => _artName = value; }
    public CanvasGroup? canvasGroup { get => _canvasGroup; set => _canvasGroup = value; }
    public Animator? animator { get => _animator; set => _animator = value; }

    public void Show()
    {
        if (_canvasGroup != null) _canvasGroup.Alpha = 1f;
        if (_animator != null) _animator.Enabled = true;
    }

    public void Hide()
    {
        if (_canvasGroup != null) _canvasGroup.Alpha = 0f;
        if (_animator != null) _animator.Enabled = false;
    }
}
