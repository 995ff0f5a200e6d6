#version 330
// One direction of a separable Gaussian blur; the kernel keyword picks the number of taps and
// _Radius spreads them in texels. _Force blends from the sharp picture to the blurred one.
in vec2 fragTexCoord;
uniform sampler2D texture0;
uniform vec4 _ScreenParams;
uniform float _Force;
uniform float _Radius;
out vec4 finalColor;

#if defined(_KERNEL_SIZE13)
const int HALF = 6;
#elif defined(_KERNEL_SIZE11)
const int HALF = 5;
#elif defined(_KERNEL_SIZE9)
const int HALF = 4;
#elif defined(_KERNEL_SIZE7)
const int HALF = 3;
#elif defined(_KERNEL_SIZE5)
const int HALF = 2;
#else
const int HALF = 0;
#endif

void main()
{
    vec4 source = texture(texture0, fragTexCoord);
    if (HALF == 0) { finalColor = source; return; }
    vec2 size = vec2(textureSize(texture0, 0));
#ifdef IS_HORIZONTAL
    vec2 step = vec2(_Radius / size.x, 0.0);
#else
    vec2 step = vec2(0.0, _Radius / size.y);
#endif
    float sigma = float(HALF) * 0.5 + 0.5;
    vec4 sum = vec4(0.0);
    float total = 0.0;
    for (int i = -HALF; i <= HALF; i++)
    {
        float w = exp(-float(i * i) / (2.0 * sigma * sigma));
        sum += texture(texture0, fragTexCoord + step * float(i)) * w;
        total += w;
    }
    finalColor = mix(source, sum / total, clamp(_Force, 0.0, 1.0));
}
