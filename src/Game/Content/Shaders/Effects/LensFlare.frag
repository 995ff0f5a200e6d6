#version 330
#pragma tag RenderType LensFlare
// Lens flare: the sprite tinted by the preset colour, softened toward its rim, twinkling by its seed
// and faded by how much of its light the occlusion pass found covered. _OcclusionTex is the occlusion
// camera's picture of the light (white where something blocks it); its middle is sampled on a small grid.
in vec2 fragTexCoord;
in vec4 fragTexCoord1;
in vec4 fragColor;
uniform sampler2D texture0;
uniform sampler2D _OcclusionTex;
uniform float _OcclusionOn;
uniform float _Time;
out vec4 finalColor;

float Covered()
{
    float sum = 0.0;
    for (int x = -1; x <= 1; x++)
        for (int y = -1; y <= 1; y++)
            sum += texture(_OcclusionTex, vec2(0.5) + vec2(x, y) * 0.2).r;
    return sum / 9.0;
}

void main()
{
    vec4 tex = texture(texture0, fragTexCoord);
    float seed = fragTexCoord1.w;
    float rim = 1.0 - clamp(length(fragTexCoord - vec2(0.5)) * 2.0, 0.0, 1.0);
    float twinkle = 0.85 + 0.15 * sin(_Time * (1.5 + 2.0 * seed) + seed * 6.2831);
    // Without a picture handed over (_OcclusionOn 0) the sampler is unbound: the flare shows unfaded.
    float visible = _OcclusionOn > 0.5 ? 1.0 - Covered() : 1.0;
    finalColor = vec4(tex.rgb * fragColor.rgb, tex.a * fragColor.a * rim * twinkle * visible);
}
