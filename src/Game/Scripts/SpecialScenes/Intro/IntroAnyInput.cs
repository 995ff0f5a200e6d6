using A = Consts.Input.Action;

namespace VL.Intro;

/// <summary>The intro's "any input": a touch, a direction, use, skip or a face button of the primary player, this frame.</summary>
public static class IntroAnyInput
{
    public static bool IsGiven(InputPlayer player) =>
        player.isTouchDown || player.upAll || player.downAll || player.leftAll || player.rightAll || player.use || player.skip
        || player.GetButtonDown(A.Button_A) || player.GetButtonDown(A.Button_B) || player.GetButtonDown(A.Button_X) || player.GetButtonDown(A.Button_Y);
}
