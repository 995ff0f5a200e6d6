#version 330
// Grass in the wind: the blades' picture, lightened a little at their tips as they bend.
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform float _Force;
out vec4 finalColor;

void main()
{
    vec4 tex = texture(texture0, fragTexCoord);
    float tip = fragTexCoord.y * clamp(_Force * 0.01, 0.0, 0.3);
    finalColor = vec4(tex.rgb + tip, tex.a) * fragColor;
}
