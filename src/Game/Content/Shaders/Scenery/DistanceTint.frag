#version 330
// The sprite as usual at _TintFactor 0, faded towards the city's evening haze at 1: a figure walking off into the distance.
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform float _TintFactor;
out vec4 finalColor;

void main()
{
    vec4 tex = texture(texture0, fragTexCoord) * fragColor;
    vec3 haze = vec3(0.42, 0.46, 0.62);
    float f = clamp(_TintFactor, 0.0, 1.0);
    finalColor = vec4(mix(tex.rgb, haze, f * 0.75), tex.a * (1.0 - 0.35 * f));
}
