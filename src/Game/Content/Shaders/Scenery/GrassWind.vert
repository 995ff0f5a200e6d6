#version 330
// Grass in the wind: each vertex bends by its wind factor and how high it stands in its blade
// (third texture coordinates x and y, written by the grass patch) and by the patch's own random
// phase (fourth texture coordinates x), scaled by _Force.
in vec3 vertexPosition;
in vec4 vertexTexCoord;
in vec4 vertexTexCoord2;
in vec4 vertexTexCoord3;
in vec4 vertexColor;
uniform mat4 mvp;
uniform mat4 matModel;
uniform float _Time;
uniform float _Force;
out vec2 fragTexCoord;
out vec4 fragColor;

void main()
{
    float height = vertexTexCoord2.x * vertexTexCoord2.y;
    float phase = vertexTexCoord3.x;
    vec4 world = matModel * vec4(vertexPosition, 1.0);
    float sway = sin(_Time * 2.0 + phase * 6.2831 + world.x * 0.7) * (0.02 + _Force * 0.002) * height;
    fragTexCoord = vertexTexCoord.xy;
    fragColor = vertexColor;
    gl_Position = mvp * vec4(vertexPosition + vec3(sway, 0.0, 0.0), 1.0);
}
