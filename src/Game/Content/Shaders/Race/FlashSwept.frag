#version 330
// Scenery swept by the flash front: _FlashZ is the front's depth, travelling from far behind (10) through the
// scenery (0) to the near side (-10). The sprite whitens as the front passes through it and keeps its colour at rest.
// _ShadeForce (0 at rest) darkens it towards a cold dusk while the beams clash.
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform float _FlashZ;
uniform float _ShadeForce;
out vec4 finalColor;

void main()
{
    vec4 tex = texture(texture0, fragTexCoord) * fragColor;
    float shade = clamp(_ShadeForce, 0.0, 1.0);
    tex.rgb = mix(tex.rgb, tex.rgb * vec3(0.45, 0.5, 0.7), shade);
    float light = 1.0 - clamp(abs(_FlashZ) / 10.0, 0.0, 1.0);
    finalColor = vec4(mix(tex.rgb, vec3(1.0, 0.98, 0.9), light * 0.85), tex.a);
}
