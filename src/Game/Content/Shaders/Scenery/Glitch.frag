#version 330
// A figure glitching in and out of the world: its opacity follows _Color's alpha, and while it is not fully there its
// rows of pixels tear sideways in bands that jump several times a second.
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform vec4 _Color;
uniform float _Time;
out vec4 finalColor;

float hash(float n) { return fract(sin(n) * 43758.5453); }

void main()
{
    float shown = clamp(_Color.a, 0.0, 1.0);
    float tear = 1.0 - shown;
    float band = floor(fragTexCoord.y * 14.0);
    float beat = floor(_Time * 12.0);
    float shift = (hash(band * 7.13 + beat) - 0.5) * 0.35 * tear * step(0.55, hash(band + beat * 3.1));
    vec4 tex = texture(texture0, fragTexCoord + vec2(shift, 0.0)) * fragColor;
    vec3 tint = mix(tex.rgb, vec3(0.45, 1.0, 0.9), 0.5 * tear);
    finalColor = vec4(tint, tex.a * shown);
}
