#version 330
#pragma tag RenderType Opaque
// The sprite look for objects that block light: texture × vertex colour × material colour.
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform vec4 colDiffuse;
out vec4 finalColor;

void main()
{
    finalColor = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
}
