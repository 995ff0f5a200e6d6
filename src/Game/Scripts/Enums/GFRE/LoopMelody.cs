namespace GFRE;

/// <summary>The looping beds of the GF music challenge: the bed before the tutorial, the tutorial's and the game's.</summary>
public enum LoopMelody
{
    Intro = 0,
    Tutorial = 1,
    Game = 2,
}
