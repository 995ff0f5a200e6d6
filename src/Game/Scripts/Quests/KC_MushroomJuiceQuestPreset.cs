/// <summary>The preset of a quest with its own modificators-per-step ratio.</summary>
[System.Serializable]
public class KC_MushroomJuiceQuestPreset : BaseSpecialQuestPreset
{
}
