#version 330
// A skull whose glowing eyes look towards the world origin from where the skull stands
// (_Offset, world position fed by the skull helper): the glow band slides with it.
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform vec4 _Offset;
uniform float _Time;
out vec4 finalColor;

void main()
{
    vec4 tex = texture(texture0, fragTexCoord);
    float look = clamp(-_Offset.x * 0.05, -0.2, 0.2);
    float glow = smoothstep(0.08, 0.0, abs(fragTexCoord.y - 0.6)) * smoothstep(0.3, 0.0, abs(fragTexCoord.x - 0.5 - look));
    float pulse = 0.7 + 0.3 * sin(_Time * 3.0 + _Offset.y);
    finalColor = vec4(tex.rgb + vec3(1.0, 0.35, 0.1) * glow * pulse, tex.a) * fragColor;
}
