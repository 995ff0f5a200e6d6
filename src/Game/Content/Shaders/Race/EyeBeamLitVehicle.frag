#version 330
// The car in the eye's beam: its own colours washed towards the beam's hot red-white, strongest on its bright parts,
// so the car reads as caught in the light while its shape stays clear.
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
out vec4 finalColor;

void main()
{
    vec4 tex = texture(texture0, fragTexCoord) * fragColor;
    float light = dot(tex.rgb, vec3(0.299, 0.587, 0.114));
    vec3 beam = vec3(1.0, 0.55, 0.45) * (0.6 + 0.6 * light);
    finalColor = vec4(mix(tex.rgb, beam, 0.55), tex.a);
}
