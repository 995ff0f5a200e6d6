#version 330
// Lens flare: the second texture coordinates carry the vertex's offset from the flare's centre (xy,
// already scaled to the world), 0 for a flare aligned to the light's line or 1 for a free one (z) and
// the flare's random seed (w). Free flares turn slowly about their centre, each at its own pace.
in vec3 vertexPosition;
in vec4 vertexTexCoord;
in vec4 vertexTexCoord1;
in vec4 vertexColor;
uniform mat4 mvp;
uniform float _Time;
out vec2 fragTexCoord;
out vec4 fragTexCoord1;
out vec4 fragColor;

void main()
{
    vec2 offset = vertexTexCoord1.xy;
    float seed = vertexTexCoord1.w;
    vec2 centre = vertexPosition.xy - offset;
    float turn = vertexTexCoord1.z * (seed * 6.2831 + _Time * (0.1 + 0.3 * seed) * (seed < 0.5 ? -1.0 : 1.0));
    float c = cos(turn);
    float s = sin(turn);
    vec2 turned = vec2(offset.x * c - offset.y * s, offset.x * s + offset.y * c);
    fragTexCoord = vertexTexCoord.xy;
    fragTexCoord1 = vertexTexCoord1;
    fragColor = vertexColor;
    gl_Position = mvp * vec4(centre + turned, vertexPosition.z, 1.0);
}
