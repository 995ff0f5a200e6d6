#version 330
// Cave opening: the material colour, a shade darker towards the bottom of the view and stippled
// faintly along world x and y, so stacked openings on far layers read as depth, not flat cut-outs.
in vec4 fragColor;
in vec3 fragPosition;
uniform vec4 colDiffuse;
uniform vec4 _RimColor;
uniform float _Depth;
out vec4 finalColor;

float grain(vec2 p)
{
    return fract(sin(dot(floor(p * 24.0), vec2(12.9898, 78.233))) * 43758.5453);
}

void main()
{
    vec4 base = colDiffuse * fragColor;
    float shade = clamp(0.85 + 0.05 * fragPosition.y, 0.6, 1.0);
    float speck = (grain(fragPosition.xy) - 0.5) * 0.04;
    vec3 rgb = mix(base.rgb * shade + speck, _RimColor.rgb, clamp(_Depth, 0.0, 1.0) * _RimColor.a);
    finalColor = vec4(rgb, base.a);
}
