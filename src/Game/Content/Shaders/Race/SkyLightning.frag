#version 330
// The finale's sky lit by lightning: the sheet over the view shows by _LightningForce, brightest at the top of the picture
// where the flash is, fading towards the ground. Force 0 leaves nothing to see.
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform float _LightningForce;
out vec4 finalColor;

void main()
{
    vec4 tex = texture(texture0, fragTexCoord) * fragColor;
    float force = clamp(_LightningForce, 0.0, 1.0);
    float sky = mix(1.0, 0.45, clamp(fragTexCoord.y, 0.0, 1.0));
    finalColor = vec4(tex.rgb, tex.a * force * sky);
}
