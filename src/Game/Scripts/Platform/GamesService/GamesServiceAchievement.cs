/// <summary>The games service's record of one achievement: its id, progress on a 0 to 100 scale and whether it is completed.</summary>
public sealed class GamesServiceAchievement
{
    public GamesServiceAchievement(string id) => this.id = id;

    public string id { get; }

    public double progress { get; set; }

    public int currentSteps { get; set; }

    public bool isCompleted { get; set; }
}
