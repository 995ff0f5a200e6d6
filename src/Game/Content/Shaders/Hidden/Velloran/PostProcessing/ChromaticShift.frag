#version 330
// A directional colour split: samples along the direction, each tinted by its place in the spectrum
// lookup, so red, green and blue drift apart. The low variant takes three samples instead of eight.
in vec2 fragTexCoord;
uniform sampler2D texture0;
uniform float _ChromaticShift_Amount;
uniform vec4 _ChromaticShift_Direction;
uniform sampler2D _ChromaticShift_SpectralLut;
out vec4 finalColor;

#ifdef CHROMATIC_SHIFT_LOW
const int SAMPLES = 3;
#else
const int SAMPLES = 8;
#endif

void main()
{
    vec2 delta = _ChromaticShift_Direction.xy * _ChromaticShift_Amount;
    vec4 source = texture(texture0, fragTexCoord);
    vec3 sum = vec3(0.0);
    vec3 weight = vec3(0.0);
    for (int i = 0; i < SAMPLES; i++)
    {
        float t = (float(i) + 0.5) / float(SAMPLES);
        vec3 tint = texture(_ChromaticShift_SpectralLut, vec2(t, 0.5)).rgb;
        sum += texture(texture0, fragTexCoord + delta * (t - 0.5)).rgb * tint;
        weight += tint;
    }
    finalColor = vec4(sum / max(weight, vec3(0.0001)), source.a);
}
