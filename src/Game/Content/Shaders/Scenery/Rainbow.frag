#version 330
// Rainbow arc: the bands run across the arc (v, outer edge first). _Phase grows it from its left foot
// along the arc (u) up to 0.5, where it is whole, then takes it away from the same foot until 1, where
// it is gone; the mask texture shapes where it shows and _Alpha fades it as a whole.
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D _MainTex;
uniform sampler2D _MaskTex;
uniform float _Phase;
uniform float _Alpha;
out vec4 finalColor;

vec3 spectrum(float t)
{
    return clamp(vec3(abs(t * 6.0 - 3.0) - 1.0, 2.0 - abs(t * 6.0 - 2.0), 2.0 - abs(t * 6.0 - 4.0)), 0.0, 1.0);
}

void main()
{
    float u = fragTexCoord.x;
    float v = fragTexCoord.y;
    vec4 picture = texture(_MainTex, vec2(u, v));
    float mask = texture(_MaskTex, vec2(u, v)).a;
    vec3 bands = spectrum(v * 0.8) * picture.rgb;
    float grow = 1.05 * clamp(_Phase * 2.0, 0.0, 1.0);
    float shrink = 1.05 * clamp(_Phase * 2.0 - 1.0, 0.0, 1.0);
    float reveal = (1.0 - smoothstep(grow - 0.05, grow, u)) * smoothstep(shrink - 0.05, shrink, u);
    float soft = smoothstep(0.0, 0.2, v) * (1.0 - smoothstep(0.8, 1.0, v));
    finalColor = vec4(bands, soft * reveal * mask * picture.a * _Alpha * 0.7) * fragColor;
}
