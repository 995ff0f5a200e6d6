#version 330
// Light rays fanning out of the top of the picture, where the beaten crow hangs, blended in by _Force.
in vec2 fragTexCoord;
uniform sampler2D texture0;
uniform float _Force;
out vec4 finalColor;

void main()
{
    vec4 source = texture(texture0, fragTexCoord);
    vec2 origin = vec2(0.62, 0.2);
    vec2 d = fragTexCoord - origin;
    float angle = atan(d.y, d.x);
    float rays = pow(0.5 + 0.5 * sin(angle * 18.0), 5.0) + 0.5 * pow(0.5 + 0.5 * sin(angle * 29.0 + 0.7), 8.0);
    float falloff = clamp(1.3 - length(d) * 0.8, 0.0, 1.0);
    float force = clamp(_Force, 0.0, 1.0);
    vec3 light = vec3(1.0, 0.92, 1.0);
    vec3 c = source.rgb + light * rays * falloff * force + light * 0.25 * force;
    finalColor = vec4(clamp(c, 0.0, 1.0), source.a);
}
