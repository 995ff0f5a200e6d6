#version 330
// Vertical fog: thick at the fog level (_Offset, world y, fed by the fog helper) and thinning above
// it.
in vec2 fragTexCoord;
in vec3 fragPosition;
in vec4 fragColor;
uniform sampler2D texture0;
uniform float _Offset;
uniform float _Time;
out vec4 finalColor;

void main()
{
    float above = fragPosition.y - _Offset;
    float density = 1.0 - smoothstep(0.0, 3.0, above);
    float drift = 0.85 + 0.15 * sin(fragPosition.x * 0.8 + _Time * 0.3);
    vec4 tex = texture(texture0, fragTexCoord);
    finalColor = vec4(vec3(0.86, 0.9, 0.95), clamp(density * drift, 0.0, 1.0) * 0.8 * tex.a) * fragColor;
}
