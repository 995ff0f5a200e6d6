#version 330
// A sprite brightened towards the flash colour: _Flash's colour is mixed in by its alpha, which also makes the sprite
// that much more opaque. A clear _Flash leaves the sprite as it is.
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform vec4 _Flash;
out vec4 finalColor;

void main()
{
    vec4 tex = texture(texture0, fragTexCoord) * fragColor;
    float texAlpha = texture(texture0, fragTexCoord).a;
    finalColor = vec4(mix(tex.rgb, _Flash.rgb, _Flash.a), max(tex.a, texAlpha * _Flash.a));
}
