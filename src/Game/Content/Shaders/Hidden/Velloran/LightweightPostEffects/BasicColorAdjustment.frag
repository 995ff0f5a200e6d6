#version 330
// Saturation, brightness and contrast of the picture, blended in by _Force.
in vec2 fragTexCoord;
uniform sampler2D texture0;
uniform float _Force;
uniform float _Saturation;
uniform float _Brightness;
uniform float _Contrast;
out vec4 finalColor;

void main()
{
    vec4 source = texture(texture0, fragTexCoord);
    vec3 color = source.rgb * _Brightness;
    float luma = dot(color, vec3(0.299, 0.587, 0.114));
    color = mix(vec3(luma), color, _Saturation);
    color = (color - 0.5) * _Contrast + 0.5;
    finalColor = vec4(mix(source.rgb, clamp(color, 0.0, 1.0), _Force), source.a);
}
