#version 330
// The blood over the eye's white. _BloodshotPhase (0..1) reddens the white from its rim inwards; _CapillaryPhase
// (0..1) draws thin veins that reach from the rim towards the iris, longer and thicker as it grows.
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform float _BloodshotPhase;
uniform float _CapillaryPhase;
out vec4 finalColor;

void main()
{
    vec4 tex = texture(texture0, fragTexCoord) * fragColor;
    vec2 p = fragTexCoord * 2.0 - 1.0;
    float d = length(p);
    float bloodshot = clamp(_BloodshotPhase, 0.0, 1.0);
    float capillary = clamp(_CapillaryPhase, 0.0, 1.0);
    float rim = smoothstep(1.0 - bloodshot, 1.0, d) * bloodshot;
    float angle = atan(p.y, p.x);
    float wave = abs(sin(angle * 11.0 + sin(d * 9.0) * 0.6));
    float vein = (1.0 - smoothstep(0.0, 0.05 + 0.1 * capillary, wave)) * step(1.0 - 0.75 * capillary, d) * capillary;
    float alpha = clamp(max(rim * 0.75, vein), 0.0, 1.0) * tex.a;
    finalColor = vec4(tex.rgb, alpha);
}
