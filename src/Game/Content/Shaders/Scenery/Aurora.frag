#version 330
// Aurora ribbon: curtains of green and violet light that ripple along the ribbon (u) and fade out
// towards its top and bottom (v); every ribbon ripples differently by its random seed.
in vec2 fragTexCoord;
in vec4 fragColor;
uniform float _Time;
uniform float _Alpha;
uniform float _RandomSeed;
out vec4 finalColor;

void main()
{
    float u = fragTexCoord.x;
    float v = fragTexCoord.y;
    float seed = _RandomSeed * 17.0;
    float wave = sin(u * 9.0 + _Time * 0.7 + seed) * 0.5 + sin(u * 23.0 - _Time * 1.3 + seed * 2.0) * 0.25;
    float curtain = 0.55 + 0.45 * sin(u * 40.0 + wave * 3.0 + _Time * 0.4);
    float band = smoothstep(0.0, 0.25 + wave * 0.1, v) * (1.0 - smoothstep(0.45, 1.0, v));
    float edge = smoothstep(0.0, 0.08, u) * (1.0 - smoothstep(0.92, 1.0, u));
    vec3 low = vec3(0.2, 1.0, 0.55);
    vec3 high = vec3(0.6, 0.3, 1.0);
    vec3 colour = mix(low, high, clamp(v * 1.3 + wave * 0.2, 0.0, 1.0));
    finalColor = vec4(colour, band * curtain * edge * _Alpha * 0.85) * fragColor;
}
