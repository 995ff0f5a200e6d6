namespace Engine.Raylib.Rendering;

/// <summary>
/// GLSL the backend owns: the standard vertex stage, the sprite shader, the mask writer, the mask
/// test wrapped around fragment stages, and the post-processing pass.
/// <para>
/// Vertex inputs (every shader may declare any of them): vertexPosition (vec3, world space or pixels
/// in screen passes), vertexTexCoord (vec4, the first texture coordinates), vertexTexCoord1 to
/// vertexTexCoord3 (vec4), vertexNormal (vec3), vertexTangent (vec4), vertexColor (vec4). Matrices:
/// matModel (identity: batches merge objects, so positions arrive in world space), matView,
/// matProjection and mvp. The standard vertex stage hands fragment stages fragTexCoord (uv0 with the
/// main texture's scale and offset, _MainTex_ST, applied), fragTexCoord0 to fragTexCoord3 (raw),
/// fragColor, fragPosition (world), fragNormal and fragTangent. Fragment uniforms: texture0 (main
/// texture), colDiffuse (material colour), _Time, _ScreenParams, each texture property with its
/// scale and offset as NAME_ST, and _GrabTexture for shaders that read what lies behind them.
/// </para>
/// </summary>
internal static class BuiltInShaders
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexTexCoord;
        in vec4 vertexTexCoord1;
        in vec4 vertexTexCoord2;
        in vec4 vertexTexCoord3;
        in vec3 vertexNormal;
        in vec4 vertexTangent;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform vec4 _MainTex_ST;
        out vec2 fragTexCoord;
        out vec4 fragTexCoord0;
        out vec4 fragTexCoord1;
        out vec4 fragTexCoord2;
        out vec4 fragTexCoord3;
        out vec4 fragColor;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragTangent;
        void main()
        {
            fragTexCoord = vertexTexCoord.xy * _MainTex_ST.xy + _MainTex_ST.zw;
            fragTexCoord0 = vertexTexCoord;
            fragTexCoord1 = vertexTexCoord1;
            fragTexCoord2 = vertexTexCoord2;
            fragTexCoord3 = vertexTexCoord3;
            fragColor = vertexColor;
            fragPosition = (matModel * vec4(vertexPosition, 1.0)).xyz;
            fragNormal = vertexNormal;
            fragTangent = vertexTangent;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The vertex stage of the backend's own programs (sprites, masks): only what they read, since every
    /// extra value handed on is interpolated for each pixel, which software rasterisers feel.
    /// <para>
    /// With DEPTH_ORDER defined (batches of opaque quads drawn front to back), quad k of the batch gets
    /// the depth of its place in the frame's drawing order, _DepthOrder + k, each place 1/2^20 of the
    /// depth range nearer than the one before, so a quad later in the order hides the earlier ones
    /// wherever it covers them, whichever the GPU meets first.
    /// </para>
    /// </summary>
    public const string SpriteVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform vec4 _MainTex_ST;
        #ifdef DEPTH_ORDER
        uniform float _DepthOrder;
        #endif
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord.xy * _MainTex_ST.xy + _MainTex_ST.zw;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #ifdef DEPTH_ORDER
            gl_Position.z = (1.0 - (_DepthOrder + float(gl_VertexID >> 2)) * (1.0 / 524288.0)) * gl_Position.w;
        #endif
        }
        """;

    /// <summary>Texture × vertex colour × material colour.</summary>
    public const string Sprite = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
        }
        """;

    /// <summary>
    /// Adds one count (1/255 in the red channel, blended by adding or subtracting) where the texture's
    /// alpha times the vertex alpha exceeds the cutoff carried in the vertex colour's red channel.
    /// </summary>
    public const string MaskWriter = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            if (texture(texture0, fragTexCoord).a * fragColor.a <= fragColor.r) discard;
            finalColor = vec4(1.0 / 255.0, 0.0, 0.0, 0.0);
        }
        """;

    /// <summary>
    /// Put after a fragment stage whose main was renamed: the pixel is dropped unless the mask count
    /// reaches the draw's depth (or, with MASK_OUTSIDE, unless it stays below it), then the stage runs.
    /// The mask sampler's name stays out of the "_Name" style of material properties, so a game shader
    /// may declare a texture property "_MaskTex" of its own and still compile inside masks.
    /// </summary>
    public const string MaskTest = """

        uniform sampler2D engineStencilMask;
        uniform vec2 _MaskSize;
        uniform float _MaskDepth;
        void main()
        {
            float maskCount = texture(engineStencilMask, gl_FragCoord.xy / _MaskSize).r * 255.0;
        #ifdef MASK_OUTSIDE
            if (maskCount > _MaskDepth - 0.5) discard;
        #else
            if (maskCount < _MaskDepth - 0.5) discard;
        #endif
            engineMaskedMain();
        }
        """;

    /// <summary>The built-in effects of the post-process layer in one pass; every effect is a no-op at zero strength.</summary>
    public const string PostProcessing = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec4 _BloomParams;
        uniform vec4 _BloomColor;
        uniform vec4 _VignetteParams;
        uniform vec4 _VignetteColor;
        uniform vec4 _ChromaParams;
        uniform vec4 _GradingParams;
        uniform vec4 _ColorFilter;
        uniform vec4 _GrainParams;
        uniform vec4 _ScreenParams;
        out vec4 finalColor;

        float hash(vec2 p) { return fract(sin(dot(p, vec2(12.9898, 78.233))) * 43758.5453); }

        void main()
        {
            vec2 uv = fragTexCoord;
            vec3 color;
            if (_ChromaParams.x > 0.0)
            {
                vec2 d = (uv - 0.5) * _ChromaParams.x * 0.02;
                color = vec3(texture(texture0, uv - d).r, texture(texture0, uv).g, texture(texture0, uv + d).b);
            }
            else color = texture(texture0, uv).rgb;

            if (_BloomParams.x > 0.0)
            {
                vec2 texel = 1.0 / max(_ScreenParams.xy, vec2(1.0));
                vec3 glow = vec3(0.0);
                for (int x = -2; x <= 2; x++)
                    for (int y = -2; y <= 2; y++)
                    {
                        vec3 s = texture(texture0, uv + vec2(x, y) * texel * 3.0).rgb;
                        glow += max(s - vec3(_BloomParams.y), vec3(0.0));
                    }
                color += glow / 25.0 * _BloomParams.x * _BloomColor.rgb;
            }

            if (_GradingParams.w > 0.0)
            {
                color *= exp2(_GradingParams.x) * _ColorFilter.rgb;
                float luma = dot(color, vec3(0.2126, 0.7152, 0.0722));
                color = mix(vec3(luma), color, 1.0 + _GradingParams.y);
                color = (color - 0.5) * (1.0 + _GradingParams.z) + 0.5;
            }

            if (_VignetteParams.x > 0.0)
            {
                vec2 d = (uv - _VignetteParams.zw) * vec2(_ScreenParams.x / max(_ScreenParams.y, 1.0), 1.0);
                float v = smoothstep(0.8 - _VignetteParams.y, 0.8 + _VignetteParams.y, length(d) * 1.2);
                color = mix(color, _VignetteColor.rgb, v * _VignetteParams.x);
            }

            if (_GrainParams.x > 0.0)
            {
                // The pixel position within the output, from the texture coordinates rather than
                // the window position: a pass that reads no window position sets up like the other
                // full-screen passes, which a software rasteriser otherwise prepares once more.
                vec2 cell = floor(fragTexCoord * _ScreenParams.xy / max(_GrainParams.y, 0.3));
                float n = hash(cell + fract(_GrainParams.w) * 100.0) - 0.5;
                color += n * _GrainParams.x * 0.25;
            }
            finalColor = vec4(clamp(color, 0.0, 1.0), 1.0);
        }
        """;
}
