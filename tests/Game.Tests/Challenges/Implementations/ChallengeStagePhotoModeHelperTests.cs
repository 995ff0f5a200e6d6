using Engine.Core;
using VL.Utilities;
using Limits = BasePhotoModeHelper.PhotoModeCameraLimits;

namespace Game.Tests.Challenges.Implementations;

/// <summary>
/// The city challenge and the swamp show pick their photo-mode limits by the stage their manager names: the city's
/// unknown stage gives all zeros, the show takes the show's limits for any stage but the arrival.
/// </summary>
public class ChallengeStagePhotoModeHelperTests : HostFixture
{
    static readonly Limits kIntro = new(new Rect(-1f, 0f, 2f, 1f), new FloatRange(1f, 2f));
    static readonly Limits kMain = new(new Rect(-4f, -1f, 8f, 3f), new FloatRange(0.75f, 2.5f));

    [Theory]
    [InlineData(0, "intro")]
    [InlineData(1, "main")]
    [InlineData(7, "zero")]
    public void The_city_challenge_takes_the_limits_of_its_stage(int stage, string expected)
    {
        var helper = new Entity("Photo Mode").AddComponent<KCE_ChallengePhotoModeHelper>();
        (helper.introLimits, helper.challengeLimits) = (kIntro, kMain);
        Assert.Equal(Expected(expected), helper.GetCameraLimits((KCE_ChallengePhotoModeHelper.Stage)stage));
    }

    [Theory]
    [InlineData(0, "intro")]
    [InlineData(1, "main")]
    [InlineData(7, "main")]
    public void The_swamp_show_takes_the_arrivals_limits_only_in_its_intro(int stage, string expected)
    {
        var helper = new Entity("Photo Mode").AddComponent<SWE_ChallengePhotoModeHelper>();
        (helper.introLimits, helper.showLimits) = (kIntro, kMain);
        Assert.Equal(Expected(expected), helper.GetCameraLimits((SWE_ChallengePhotoModeHelper.Stage)stage));
    }

    static Limits Expected(string name) => name switch
    {
        "intro" => kIntro,
        "main" => kMain,
        _ => default,
    };
}
