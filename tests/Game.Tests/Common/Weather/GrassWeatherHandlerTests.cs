/*
 * Checks that the handler gives the shared grass material its windy look when wind begins, its
 * calm look when wind ends, and its authored look when the handler is destroyed. The weathers are
 * bare components passed straight to the handler, with no controller between. Three tints tell the
 * looks apart.
 */
using Engine.Core;
using Engine.Rendering.Materials;
using Weather;

namespace Game.Tests.Common.Weather;

public class GrassWeatherHandlerTests : HostFixture
{
    static Material Tinted(Color color)
    {
        var material = new Material(Shader.Find(Shader.DefaultName)!);
        material.SetColor("_Color", color);
        return material;
    }

    [Fact]
    public void Wind_sways_the_grass_its_end_calms_it_and_the_scene_end_restores_the_authored_grass()
    {
        var grass = Tinted(Color.white);
        var entity = new Entity("Handler");
        entity.SetActive(false);
        var handler = entity.AddComponent<ST_WeatherHandler>();
        handler.Configure(grass, Tinted(Color.green), Tinted(Color.yellow));
        entity.SetActive(true);
        var windy = new Entity("Windy").AddComponent<Windy>();
        var snow = new Entity("Snow").AddComponent<Snow>();

        // Weather other than wind must leave the grass untouched.
        handler.OnWeatherBegin(snow);
        Assert.Equal(Color.white, grass.GetColor("_Color"));
        handler.OnWeatherBegin(windy);
        Assert.Equal(Color.yellow, grass.GetColor("_Color"));
        handler.OnWeatherEnd(windy);
        Assert.Equal(Color.green, grass.GetColor("_Color"));
        EngineObject.DestroyImmediate(entity);
        Assert.Equal(Color.white, grass.GetColor("_Color"));
    }
}
