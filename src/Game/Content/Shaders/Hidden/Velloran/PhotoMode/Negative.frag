#version 330
// The inverted colours of a film negative, blended in by _Force.
in vec2 fragTexCoord;
uniform sampler2D texture0;
uniform float _Force;
out vec4 finalColor;

void main()
{
    vec4 source = texture(texture0, fragTexCoord);
    finalColor = vec4(mix(source.rgb, vec3(1.0) - source.rgb, clamp(_Force, 0.0, 1.0)), source.a);
}
