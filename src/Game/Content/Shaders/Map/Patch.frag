#version 330
// A world-map patch drawn in by its phase: a soft wipe from the left edge to the right.
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform float _Phase;
out vec4 finalColor;

void main()
{
    float edge = smoothstep(_Phase * 1.2 - 0.2, _Phase * 1.2, fragTexCoord.x);
    vec4 color = texture(texture0, fragTexCoord) * fragColor;
    finalColor = vec4(color.rgb, color.a * (1.0 - edge));
}
