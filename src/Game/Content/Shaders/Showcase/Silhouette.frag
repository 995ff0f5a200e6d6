#version 330
#pragma tag RenderType Opaque
// Replacement pass for occlusion: what blocks light comes out white where its texture covers.
in vec2 fragTexCoord;
uniform sampler2D texture0;
out vec4 finalColor;

void main()
{
    float a = texture(texture0, fragTexCoord).a;
    if (a < 0.2) discard;
    finalColor = vec4(1.0);
}
