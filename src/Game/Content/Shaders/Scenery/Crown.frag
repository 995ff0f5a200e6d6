#version 330
// Tree crown: the leaves' picture with light patches that drift across it, so a breathing crown
// (scaled by its animator) also shimmers.
in vec2 fragTexCoord;
in vec3 fragPosition;
in vec4 fragColor;
uniform sampler2D texture0;
uniform float _Time;
out vec4 finalColor;

void main()
{
    vec4 tex = texture(texture0, fragTexCoord);
    float light = 0.9 + 0.1 * sin(fragPosition.x * 3.0 + fragPosition.y * 2.0 + _Time * 1.5);
    finalColor = vec4(tex.rgb * light, tex.a) * fragColor;
}
