#version 330
// Beach water: the reflection target mirrored into the water. Its top edge (v = 1) shows what stands
// just above the horizon, deeper rows show what stands higher (_Span of the target per water height);
// ripples shake it sideways and it fades with depth.
in vec2 fragTexCoord;
in vec3 fragPosition;
in vec4 fragColor;
uniform sampler2D texture0;
uniform sampler2D _ReflectionTex;
uniform float _Span;
uniform float _Strength;
uniform float _Time;
out vec4 finalColor;

void main()
{
    float depth = 1.0 - fragTexCoord.y;
    float ripple = sin(depth * 90.0 - _Time * 2.5) * 0.004 + sin(fragPosition.x * 3.0 + _Time * 1.3) * 0.003;
    vec2 uv = vec2(fragTexCoord.x + ripple * (0.3 + depth), clamp(depth * _Span, 0.0, 1.0));
    vec4 reflected = texture(_ReflectionTex, uv);
    float fade = (1.0 - smoothstep(0.0, 1.0, depth)) * _Strength;
    vec3 tint = mix(reflected.rgb, vec3(0.25, 0.5, 0.75), 0.35);
    finalColor = vec4(tint, reflected.a * fade) * fragColor;
}
