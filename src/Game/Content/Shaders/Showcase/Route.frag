#version 330
// A route line: dashes by the distance along the line (uv0.w), darker edges by the side across it (uv1.x).
in vec4 fragTexCoord0;
in vec4 fragTexCoord1;
in vec4 fragColor;
uniform float _Time;
out vec4 finalColor;

void main()
{
    float dash = step(0.5, fract(fragTexCoord0.w * 1.25 - _Time * 0.8));
    float edge = abs(fragTexCoord1.x - 0.5) * 2.0;
    vec3 color = mix(vec3(1.0, 0.86, 0.25), vec3(0.92, 0.33, 0.12), dash);
    color *= 1.0 - 0.65 * smoothstep(0.55, 1.0, edge);
    finalColor = vec4(color, 1.0) * fragColor;
}
