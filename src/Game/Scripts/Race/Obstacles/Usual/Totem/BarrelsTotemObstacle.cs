/// <summary>A stack of barrels; a car breaking through gets red paint on the drivers' faces.</summary>
public class BarrelsTotemObstacle : PlainTotemObstacle, ISnowfaceExciter
{
    public SnowfaceType snowfaceType => SnowfaceType.Red;
}
