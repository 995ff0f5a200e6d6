#version 330
// Water surface: deepens with distance below its top edge (_ReflectionEdge, world y) and shimmers
// with moving highlights close under it.
in vec2 fragTexCoord;
in vec3 fragPosition;
in vec4 fragColor;
uniform sampler2D texture0;
uniform float _Time;
uniform float _ReflectionEdge;
out vec4 finalColor;

void main()
{
    float depth = clamp((_ReflectionEdge - fragPosition.y) * 0.5, 0.0, 1.0);
    vec3 shallow = vec3(0.35, 0.75, 0.9);
    vec3 deep = vec3(0.05, 0.2, 0.45);
    float shimmer = step(0.92, sin(fragPosition.x * 6.0 + _Time * 2.0) * sin(fragPosition.y * 18.0 - _Time)) * (1.0 - depth);
    vec4 tex = texture(texture0, fragTexCoord);
    finalColor = vec4(mix(shallow, deep, depth) + shimmer * 0.5, 0.85 * tex.a) * fragColor;
}
