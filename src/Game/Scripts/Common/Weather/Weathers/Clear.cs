namespace Weather;

/// <summary>The clear sky: its own object is the clear-sky dressing, shown only while it runs.</summary>
public class Clear : BaseWeather
{
    public Clear() : base(WeatherType.Clear)
    {
    }

    public override void Init(WeatherController owner, WeatherController.Exposed exposed)
    {
        base.Init(owner, exposed);
        Entity.SetActive(false);
    }

    public override bool Begin()
    {
        if (!base.Begin()) return false;
        Entity.SetActive(true);
        return true;
    }

    public override bool End()
    {
        if (!base.End()) return false;
        Entity.SetActive(false);
        return true;
    }
}
