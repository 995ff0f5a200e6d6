#version 330
// Light rays fanning out of the upper right of the picture, where the mountain stands, blended in by _Force.
in vec2 fragTexCoord;
uniform sampler2D texture0;
uniform float _Force;
out vec4 finalColor;

void main()
{
    vec4 source = texture(texture0, fragTexCoord);
    vec2 origin = vec2(0.78, 0.18);
    vec2 d = fragTexCoord - origin;
    float angle = atan(d.y, d.x);
    float rays = pow(0.5 + 0.5 * sin(angle * 14.0), 6.0) + 0.5 * pow(0.5 + 0.5 * sin(angle * 23.0 + 1.3), 8.0);
    float falloff = clamp(1.2 - length(d) * 0.9, 0.0, 1.0);
    float force = clamp(_Force, 0.0, 1.0);
    vec3 light = vec3(1.0, 0.97, 0.88);
    vec3 c = source.rgb + light * rays * falloff * force + light * 0.35 * force;
    finalColor = vec4(clamp(c, 0.0, 1.0), source.a);
}
