/// <summary>Something that smears the drivers' faces when the car breaks through it (snow, wood, slime, a popped gum).</summary>
public interface ISnowfaceExciter
{
    SnowfaceType snowfaceType { get; }
}
