#version 330
// The chameleon's skin: at _HueFactor 0 its own colours, towards 1 the colouring of _HueMap laid over it, shaded by
// the skin's own brightness so its features stay readable.
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform sampler2D _HueMap;
uniform float _HueFactor;
out vec4 finalColor;

void main()
{
    vec4 tex = texture(texture0, fragTexCoord) * fragColor;
    vec3 hue = texture(_HueMap, fragTexCoord).rgb;
    float light = dot(tex.rgb, vec3(0.299, 0.587, 0.114));
    vec3 tinted = hue * (0.45 + 0.9 * light);
    finalColor = vec4(mix(tex.rgb, tinted, clamp(_HueFactor, 0.0, 1.0)), tex.a);
}
