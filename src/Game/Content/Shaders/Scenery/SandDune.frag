#version 330
// Dune: the vertex colours (dark gradient on the left, light on the right) with wind ripples
// running along the slope; the third texture coordinate scales how strong the ripples are.
in vec4 fragTexCoord0;
in vec4 fragColor;
in vec3 fragPosition;
uniform vec4 colDiffuse;
out vec4 finalColor;

void main()
{
    float ripples = sin(fragTexCoord0.x * 40.0 + fragTexCoord0.y * 18.0 + sin(fragPosition.x * 2.0) * 1.5);
    float strength = 0.04 * clamp(fragTexCoord0.z, 0.0, 2.0) * (1.0 - fragTexCoord0.y);
    vec3 rgb = fragColor.rgb * (1.0 + ripples * strength);
    finalColor = vec4(rgb, fragColor.a) * colDiffuse;
}
