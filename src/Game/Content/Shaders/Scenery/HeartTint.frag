#version 330
// The sprite as usual at _TintFactor 0, darkened towards a deep wine red at 1: the heart mirage's foreground.
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform float _TintFactor;
out vec4 finalColor;

void main()
{
    vec4 tex = texture(texture0, fragTexCoord) * fragColor;
    vec3 dark = tex.rgb * vec3(0.22, 0.06, 0.12);
    finalColor = vec4(mix(tex.rgb, dark, clamp(_TintFactor, 0.0, 1.0)), tex.a);
}
