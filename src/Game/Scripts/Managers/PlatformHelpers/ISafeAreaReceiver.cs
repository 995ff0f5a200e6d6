using Engine.Core;

/// <summary>A UI element fitted to the screen's safe area; <c>rect</c> holds the anchors as fractions of the screen.</summary>
public interface ISafeAreaReceiver
{
    void ApplySafeArea(Rect rect);
}
