#version 330
// Material swap: a picture that wobbles away as _DistPhase falls to 0 (the set fading out runs 1 to 0,
// the set fading in 0 to 1), so two sets cross-fade through a ripple.
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform float _DistPhase;
uniform float _Time;
out vec4 finalColor;

void main()
{
    float hide = 1.0 - clamp(_DistPhase, 0.0, 1.0);
    vec2 uv = fragTexCoord + vec2(sin(fragTexCoord.y * 30.0 + _Time * 6.0), cos(fragTexCoord.x * 30.0 + _Time * 5.0)) * 0.03 * hide;
    vec4 tex = texture(texture0, uv);
    finalColor = vec4(tex.rgb, tex.a * clamp(_DistPhase, 0.0, 1.0)) * fragColor;
}
