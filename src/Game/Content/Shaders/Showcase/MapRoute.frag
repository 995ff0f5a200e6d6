#version 330
// Reveals the route from its start: a quad shows once the sweep has passed its progress (uv1.x).
// Without a sweep speed the whole route stands drawn.
in vec2 fragTexCoord;
in vec4 fragTexCoord1;
in vec4 fragColor;
uniform sampler2D texture0;
uniform float _Time;
uniform float _RevealSpeed;
out vec4 finalColor;

void main()
{
    float reveal = _RevealSpeed > 0.0 ? fract(_Time * _RevealSpeed) * 1.25 : 2.0;
    if (fragTexCoord1.x > reveal) discard;
    finalColor = texture(texture0, fragTexCoord) * fragColor;
}
