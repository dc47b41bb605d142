namespace Platform;

/// <summary>The GLSL 330 programs of the renderer.</summary>
internal static class ShaderSources
{
    /// <summary>Meshes: world-space normals, texture scale and offset, vertex colours.</summary>
    public const string MeshVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        uniform vec4 texTransform;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            fragTexCoord = vertexTexCoord * texTransform.xy + texTransform.zw;
            fragColor = vertexColor;
            fragNormal = (matNormal * vec4(vertexNormal, 0.0)).xyz;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>Diffuse light from one direction plus ambient; alpha kept for transparent surfaces.</summary>
    public const string LitFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 n = normalize(fragNormal);
            float diffuse = max(dot(n, -lightDir), 0.0);
            finalColor = vec4(base.rgb * (ambient + lightColor * diffuse), base.a);
        }
        """;

    public const string UnlitFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
        }
        """;

    /// <summary>Post effects run over a full-screen rectangle drawn by the 2D batch.</summary>
    public const string PostVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string GlitchFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform float time;
        uniform vec2 resolution;
        uniform float _Intensity = 1.0;
        uniform float filterRadius = 0.0;
        uniform float flipUp = 0.0;
        uniform float flipDown = 1.0;
        uniform float displace = 0.0;
        uniform float scale = 1.0;
        uniform float _ShowOverlay = 0.0;
        out vec4 finalColor;
        float hash(vec2 p) { return fract(sin(dot(p, vec2(12.9898, 78.233))) * 43758.5453); }
        void main()
        {
            vec2 uv = fragTexCoord;
            float row = floor(uv.y * resolution.y / 4.0);
            uv.x += (hash(vec2(row, floor(time * 30.0))) - 0.5) * filterRadius / 40.0;
            if (uv.y < flipUp) uv.y = flipUp - uv.y;
            if (uv.y > flipDown) uv.y = flipDown - (uv.y - flipDown);
            vec4 color = texture(texture0, uv);
            vec4 ghost = texture(texture0, (uv - 0.5) * scale + 0.5 + vec2(displace * 0.1, 0.0));
            color = mix(color, vec4(ghost.r, color.g, ghost.b, color.a), clamp(displace * 4.0, 0.0, 1.0));
            float noise = hash(uv * resolution + vec2(time * 61.0, time * 17.0));
            color.rgb += (noise - 0.5) * 0.12 * _Intensity * _ShowOverlay;
            finalColor = vec4(color.rgb, 1.0);
        }
        """;

    // The colour grade and the edge blur are written as functions, so that a camera that runs one right after
    // the other can draw both in one pass (see PostEffectPass): the image between them is then neither written
    // nor read again. Each program below is one or both of them over the source image.

    private const string PostHeader = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 resolution;
        out vec4 finalColor;

        """;

    /// <summary>colorGrade(c, uv): brightness, contrast, saturation, tint and vignette of colour c at image point uv.</summary>
    private const string ColorGradeFunction = """
        uniform float _Brightness = 1.0;
        uniform float _Contrast = 1.0;
        uniform float _Saturation = 1.0;
        uniform float _Vignette = 0.0;
        uniform float _TintR = 1.0;
        uniform float _TintG = 1.0;
        uniform float _TintB = 1.0;
        vec3 colorGrade(vec3 c, vec2 uv)
        {
            c *= _Brightness;
            c = (c - 0.5) * _Contrast + 0.5;
            float grey = dot(c, vec3(0.299, 0.587, 0.114));
            c = mix(vec3(grey), c, _Saturation) * vec3(_TintR, _TintG, _TintB);
            float d = distance(uv, vec2(0.5));
            c *= 1.0 - _Vignette * smoothstep(0.3, 0.75, d);
            return clamp(c, 0.0, 1.0);
        }

        """;

    /// <summary>
    /// edgeBlur(uv): eight taps of the image (read through tap(uv)) from uv toward the centre, mixed into the
    /// sharp one by the blur amount there. The first tap is the sharp one; where the amount is 0 (inside the
    /// start radius, or no blur at all) the other seven would read it again and are not taken.
    /// </summary>
    private const string EdgeBlurFunction = """
        uniform float _AccumOrig = 1.0;
        uniform vec4 _CenterPos = vec4(0.0);
        uniform float _TransitionCurve = 1.0;
        vec3 edgeBlur(vec2 uv)
        {
            vec2 pixel = uv * resolution;
            vec2 centre = _CenterPos.xy == vec2(0.0) ? resolution * 0.5 : _CenterPos.xy;
            float ramp = clamp(distance(pixel, centre) * _CenterPos.z - _CenterPos.w, 0.0, 1.0);
            ramp = pow(ramp, max(_TransitionCurve, 0.01));
            vec2 toCentre = (centre / resolution - uv) * 0.06 * ramp;
            float amount = ramp * (1.0 - clamp(_AccumOrig, 0.0, 1.0));
            vec3 sharp = tap(uv);
        #ifdef MOTIONBLUREDGE_DEBUG
            return mix(sharp, vec3(1.0, 0.0, 0.0), amount);
        #else
            int taps = amount > 0.0 ? 8 : 1;
            vec3 blurred = sharp;
            for (int i = 1; i < taps; i++) blurred += tap(uv + toCentre * float(i) / 7.0);
            blurred /= float(taps);
            return mix(sharp, blurred, amount);
        #endif
        }

        """;

    private const string PlainTap = """
        vec3 tap(vec2 uv) { return texture(texture0, uv).rgb; }

        """;

    /// <summary>The blur's taps read the graded image: each texel graded as the grade pass would have drawn it.</summary>
    private const string GradedTap = """
        vec3 tap(vec2 uv) { return colorGrade(texture(texture0, uv).rgb, uv); }

        """;

    public const string ColorGradeFragment = PostHeader + ColorGradeFunction + """
        void main() { finalColor = vec4(colorGrade(texture(texture0, fragTexCoord).rgb, fragTexCoord), 1.0); }
        """;

    public const string EdgeBlurFragment = PostHeader + PlainTap + EdgeBlurFunction + """
        void main() { finalColor = vec4(edgeBlur(fragTexCoord), 1.0); }
        """;

    /// <summary>The edge blur, then the colour grade of its result, in one pass.</summary>
    public const string EdgeBlurThenColorGradeFragment = PostHeader + PlainTap + EdgeBlurFunction + ColorGradeFunction + """
        void main() { finalColor = vec4(colorGrade(edgeBlur(fragTexCoord), fragTexCoord), 1.0); }
        """;

    /// <summary>The colour grade, then the edge blur of the graded image, in one pass.</summary>
    public const string ColorGradeThenEdgeBlurFragment = PostHeader + ColorGradeFunction + GradedTap + EdgeBlurFunction + """
        void main() { finalColor = vec4(edgeBlur(fragTexCoord), 1.0); }
        """;
}
