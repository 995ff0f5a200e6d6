#version 330
// Beach haze: thick just above the water's top edge (_FadeBottomLevel, world y, kept there by the
// fog helper), gone below it, thinning upwards and drifting slowly.
in vec2 fragTexCoord;
in vec3 fragPosition;
in vec4 fragColor;
uniform sampler2D texture0;
uniform float _FadeBottomLevel;
uniform float _Time;
out vec4 finalColor;

void main()
{
    float above = fragPosition.y - _FadeBottomLevel;
    float density = smoothstep(-0.05, 0.12, above) * (1.0 - smoothstep(0.0, 1.6, above));
    float drift = 0.8 + 0.2 * sin(fragPosition.x * 0.7 + _Time * 0.25);
    finalColor = vec4(vec3(1.0, 0.9, 0.86), clamp(density * drift, 0.0, 1.0) * 0.7) * fragColor;
}
