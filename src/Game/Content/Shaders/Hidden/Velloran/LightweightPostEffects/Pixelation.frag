#version 330
// Coarse square blocks, _Details of them across the picture's height; _Force blends them in.
in vec2 fragTexCoord;
uniform sampler2D texture0;
uniform float _Force;
uniform float _Details;
out vec4 finalColor;

void main()
{
    vec2 size = vec2(textureSize(texture0, 0));
    vec2 blocks = vec2(max(_Details, 1.0) * size.x / size.y, max(_Details, 1.0));
    vec2 uv = (floor(fragTexCoord * blocks) + 0.5) / blocks;
    vec4 source = texture(texture0, fragTexCoord);
    finalColor = mix(source, texture(texture0, uv), clamp(_Force, 0.0, 1.0));
}
