using Engine.Scenes;
using VL.Shops;

namespace Game.Tests.Shops.GFS;

/// <summary>
/// The GF shop's radio: where the song resumes after an absence (long ones, and ones across a restart whose clock began again),
/// and the music radio switched off staying off for a few visits before it comes back by itself.
/// </summary>
public class GFS_RadioTests : GameFixture
{
    const int kFrequency = 44100;
    const int kSamples = 44100 * 200;

    public static TheoryData<int, float, double, int> Absences => new()
    {
        { 1000, 10f, 10.0, 1000 },                                                     // back at once
        { 1000, 10f, 12.0, 1000 + 2 * kFrequency },
        { kSamples - 10, 0.5f, 1.5, kFrequency - 10 },                                 // wraps into the clip
        { 5000, 100f, 100.0 + 86400.0, (int)((5000L + 86400L * kFrequency) % kSamples) }, // a day away: past 32 bits
        { 5000, 3600f, 3600.0 + 365 * 86400.0, (int)((5000L + 365L * 86400L * kFrequency) % kSamples) },
        { 5000, 5000f, 20.0, (int)((((5000L - 4980L * kFrequency) % kSamples) + kSamples) % kSamples) }, // the clock began again
    };

    [Theory]
    [MemberData(nameof(Absences))]
    public void The_radio_resumes_inside_the_clip_after_any_absence(int leftAt, float leaveTime, double now, int expected)
    {
        int position = GFS_RadioMusic.ResumePosition(leftAt, leaveTime, now, kFrequency, kSamples);
        Assert.InRange(position, 0, kSamples - 1);
        Assert.Equal(expected, position);
    }

    [Fact]
    public void A_radio_switched_off_stays_off_for_a_few_visits_then_comes_back()
    {
        var save = SaveManager.I.activeSlot.sessionBiomeData.gf.shop;
        SceneSystem.LoadScene(nameof(SceneName.GFS));
        Host.RunFrames(2);
        var radio = SceneSystem.FindObjectOfType<GFS_RadioManager>()!;
        var music = Assert.IsType<GFS_RadioMusic>(radio.current);
        Assert.False(music.isMuted, "A new slot's radio plays.");
        radio.ToggleState();
        Assert.True(music.isMuted);
        Assert.InRange(save.offCount, GFS_RadioMusic.kMinOffCount, GFS_RadioMusic.kMaxOffCount - 1);
        int visits = 0;
        while (save.offCount >= 1 && visits < 10)
        {
            SceneSystem.LoadScene(nameof(SceneName.NFS));
            Host.RunFrames(2);
            SceneSystem.LoadScene(nameof(SceneName.GFS));
            Host.RunFrames(2);
            visits++;
            var again = (GFS_RadioMusic)SceneSystem.FindObjectOfType<GFS_RadioManager>()!.current!;
            Assert.Equal(save.offCount >= 1, again.isMuted);
        }
        Assert.InRange(visits, GFS_RadioMusic.kMinOffCount - 1, GFS_RadioMusic.kMaxOffCount - 1);
        Assert.NotEqual(0f, save.leaveSceneTime);
    }
}
