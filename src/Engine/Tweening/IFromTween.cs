namespace Engine.Tweening;

/// <summary>A tween that can be turned around to play from its end value to the current one.</summary>
internal interface IFromTween
{
    void MakeFrom(bool relative);
}
