#version 330
#pragma tag RenderType Transparent
// Occlusion pass for lens flares: every sprite drawn into the light's picture comes out white where its
// texture covers, so the flare material reads white as "light blocked".
in vec2 fragTexCoord;
uniform sampler2D texture0;
out vec4 finalColor;

void main()
{
    float a = texture(texture0, fragTexCoord).a;
    if (a < 0.2) discard;
    finalColor = vec4(1.0);
}
