#version 330
// A lens flare of the mountain's flash: the sprite tinted by its colour, softened toward its rim and lit by
// _FlashFactor (0 at rest, 1 while the flash is up).
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform float _FlashFactor;
out vec4 finalColor;

void main()
{
    vec4 tex = texture(texture0, fragTexCoord) * fragColor;
    float rim = 1.0 - clamp(length(fragTexCoord - vec2(0.5)) * 2.0, 0.0, 1.0);
    float factor = clamp(_FlashFactor, 0.0, 1.0);
    finalColor = vec4(tex.rgb, tex.a * rim * factor);
}
