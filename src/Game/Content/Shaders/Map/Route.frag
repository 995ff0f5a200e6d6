#version 330
// A world-map route walked in by its phase: a quad shows once the phase has passed its progress
// along the route (uv1.x, 0 at the start, 1 at the end).
in vec2 fragTexCoord;
in vec4 fragTexCoord1;
in vec4 fragColor;
uniform sampler2D texture0;
uniform float _Phase;
out vec4 finalColor;

void main()
{
    if (fragTexCoord1.x > _Phase) discard;
    finalColor = texture(texture0, fragTexCoord) * fragColor;
}
