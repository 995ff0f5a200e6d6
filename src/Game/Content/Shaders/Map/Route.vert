#version 330
// A dotted map route: every quad arrives collapsed on its centre and is opened here by its corner
// offset, which the route graphic carries (already scaled) in the normal.
in vec3 vertexPosition;
in vec4 vertexTexCoord;
in vec4 vertexTexCoord1;
in vec3 vertexNormal;
in vec4 vertexColor;
uniform mat4 mvp;
out vec2 fragTexCoord;
out vec4 fragTexCoord1;
out vec4 fragColor;

void main()
{
    fragTexCoord = vertexTexCoord.xy;
    fragTexCoord1 = vertexTexCoord1;
    fragColor = vertexColor;
    gl_Position = mvp * vec4(vertexPosition + vec3(vertexNormal.xy, 0.0), 1.0);
}
