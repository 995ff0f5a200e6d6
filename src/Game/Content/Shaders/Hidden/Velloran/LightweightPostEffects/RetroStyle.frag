#version 330
// Coarse blocks whose brightness picks a colour along the palette texture _ColorMap (left dark, right light).
in vec2 fragTexCoord;
uniform sampler2D texture0;
uniform sampler2D _ColorMap;
uniform float _Force;
uniform float _Details;
out vec4 finalColor;

void main()
{
    vec2 size = vec2(textureSize(texture0, 0));
    vec2 blocks = vec2(max(_Details, 1.0) * size.x / size.y, max(_Details, 1.0));
    vec2 uv = (floor(fragTexCoord * blocks) + 0.5) / blocks;
    vec4 block = texture(texture0, uv);
    float luma = dot(block.rgb, vec3(0.299, 0.587, 0.114));
    vec3 palette = texture(_ColorMap, vec2(clamp(luma, 0.02, 0.98), 0.5)).rgb;
    vec4 source = texture(texture0, fragTexCoord);
    finalColor = vec4(mix(source.rgb, palette, clamp(_Force, 0.0, 1.0)), source.a);
}
