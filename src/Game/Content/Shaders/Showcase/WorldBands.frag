#version 330
#pragma tag RenderType Opaque
// Diagonal bands laid in world space (they run on unbroken across separate objects), tinted by the
// colour each vertex carries in its second texture coordinates.
in vec3 fragPosition;
in vec4 fragTexCoord1;
in vec4 fragColor;
uniform float _Time;
out vec4 finalColor;

void main()
{
    float band = step(0.5, fract(fragPosition.x * 1.2 + fragPosition.y * 0.6 - _Time * 0.2));
    vec3 tint = fragTexCoord1.rgb;
    finalColor = vec4(mix(tint, tint * 0.35, band), 1.0) * fragColor;
}
