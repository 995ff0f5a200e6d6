#version 330
// Rippled glass: samples what was drawn behind it, shifted by a wave, within its texture's shape.
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform sampler2D _GrabTexture;
uniform vec4 _ScreenParams;
uniform float _Time;
out vec4 finalColor;

void main()
{
    vec4 shape = texture(texture0, fragTexCoord);
    vec2 uv = gl_FragCoord.xy / _ScreenParams.xy;
    uv += vec2(sin(fragTexCoord.y * 40.0 + _Time * 3.0), cos(fragTexCoord.x * 40.0 + _Time * 2.0)) * 0.012;
    vec3 behind = texture(_GrabTexture, uv).rgb;
    finalColor = vec4(behind * vec3(0.75, 0.92, 1.1) + vec3(0.06, 0.08, 0.12), shape.a * fragColor.a);
}
