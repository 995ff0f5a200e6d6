#version 330
// Scenery tinted by its shared material's colour: the picture times the material colour and the
// renderer's own colour, so one material swap recolours every renderer that uses it.
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform vec4 colDiffuse;
out vec4 finalColor;

void main()
{
    finalColor = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
}
