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

    public const string ColorGradeFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform float _Brightness = 1.0;
        uniform float _Contrast = 1.0;
        uniform float _Saturation = 1.0;
        uniform float _Vignette = 0.0;
        uniform float _TintR = 1.0;
        uniform float _TintG = 1.0;
        uniform float _TintB = 1.0;
        out vec4 finalColor;
        void main()
        {
            vec3 c = texture(texture0, fragTexCoord).rgb * _Brightness;
            c = (c - 0.5) * _Contrast + 0.5;
            float grey = dot(c, vec3(0.299, 0.587, 0.114));
            c = mix(vec3(grey), c, _Saturation) * vec3(_TintR, _TintG, _TintB);
            float d = distance(fragTexCoord, vec2(0.5));
            c *= 1.0 - _Vignette * smoothstep(0.3, 0.75, d);
            finalColor = vec4(clamp(c, 0.0, 1.0), 1.0);
        }
        """;

    public const string EdgeBlurFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 resolution;
        uniform float _AccumOrig = 1.0;
        uniform vec4 _CenterPos = vec4(0.0);
        uniform float _TransitionCurve = 1.0;
        out vec4 finalColor;
        void main()
        {
            vec2 pixel = fragTexCoord * resolution;
            vec2 centre = _CenterPos.xy == vec2(0.0) ? resolution * 0.5 : _CenterPos.xy;
            float ramp = clamp(distance(pixel, centre) * _CenterPos.z - _CenterPos.w, 0.0, 1.0);
            ramp = pow(ramp, max(_TransitionCurve, 0.01));
            vec2 toCentre = (centre / resolution - fragTexCoord) * 0.06 * ramp;
            vec4 blurred = vec4(0.0);
            for (int i = 0; i < 8; i++) blurred += texture(texture0, fragTexCoord + toCentre * float(i) / 7.0);
            blurred /= 8.0;
            vec4 sharp = texture(texture0, fragTexCoord);
            float amount = ramp * (1.0 - clamp(_AccumOrig, 0.0, 1.0));
        #ifdef MOTIONBLUREDGE_DEBUG
            finalColor = vec4(mix(sharp.rgb, vec3(1.0, 0.0, 0.0), amount), 1.0);
        #else
            finalColor = vec4(mix(sharp.rgb, blurred.rgb, amount), 1.0);
        #endif
        }
        """;
}
