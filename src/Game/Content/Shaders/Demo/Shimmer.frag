#version 330
// Sprite shader that ripples its texture over time; strength from _Amount.
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform float _Time;
uniform float _Amount;
out vec4 finalColor;

void main()
{
    vec2 uv = fragTexCoord;
    uv.x += sin(uv.y * 18.0 + _Time * 4.0) * 0.01 * _Amount;
    vec4 c = texture(texture0, uv) * fragColor * colDiffuse;
    c.rgb += vec3(0.25, 0.2, 0.0) * (0.5 + 0.5 * sin(_Time * 3.0 + uv.x * 10.0)) * _Amount * c.a;
    finalColor = c;
}
