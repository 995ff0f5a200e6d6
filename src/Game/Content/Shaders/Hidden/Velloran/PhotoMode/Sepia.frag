#version 330
// Warm brown tones of an old print, blended in by _Force.
in vec2 fragTexCoord;
uniform sampler2D texture0;
uniform float _Force;
out vec4 finalColor;

void main()
{
    vec4 source = texture(texture0, fragTexCoord);
    vec3 c = source.rgb;
    vec3 sepia = vec3(dot(c, vec3(0.393, 0.769, 0.189)),
                      dot(c, vec3(0.349, 0.686, 0.168)),
                      dot(c, vec3(0.272, 0.534, 0.131)));
    finalColor = vec4(mix(c, clamp(sepia, 0.0, 1.0), clamp(_Force, 0.0, 1.0)), source.a);
}
