#version 330
// A small monitor look for picture-in-picture cameras: a colour tint, scan lines and a darker rim.
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform vec4 _Tint;
uniform float _LineDensity;
uniform vec4 _ScreenParams;
out vec4 finalColor;

void main()
{
    vec3 color = texture(texture0, fragTexCoord).rgb;
    float luma = dot(color, vec3(0.299, 0.587, 0.114));
    color = mix(color, luma * _Tint.rgb * 1.6, _Tint.a);
#ifdef SCANLINES
    float line = 0.82 + 0.18 * sin(fragTexCoord.y * _ScreenParams.y * 3.14159 / max(_LineDensity, 1.0));
    color *= line;
#endif
    vec2 d = fragTexCoord - 0.5;
    color *= 1.0 - dot(d, d) * 1.2;
    finalColor = vec4(color, 1.0);
}
