#version 330
// A plain glowing line: the vertex colour tinted by _Color, whose alpha fades the whole line.
in vec4 fragColor;
uniform vec4 _Color;
out vec4 finalColor;

void main()
{
    finalColor = fragColor * _Color;
}
