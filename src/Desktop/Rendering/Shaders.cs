namespace Desktop;

/// <summary>
/// The scene's shaders. The lit one draws every shape: its material's texture (doubled, so mid-grey means the
/// shape's own colour) times the vertex colour (the foot shade of walls), the sun with its shadow map, a
/// sky-and-ground ambient term, up to eight point lights, and distance fog that meets the sky at the horizon.
/// All of it is plain GLSL 3.30, which the software renderer of a virtual display runs too.
/// </summary>
internal static class Shaders
{
    public const int MaxPointLights = 8;

    /// <summary>
    /// The lit shader, without its first line: the renderer compiles it in variants, with SHADOWS, POINT_LIGHTS
    /// or UNLIT defined or not, so that a software renderer pays only for what a frame uses. Everything that is
    /// the same across a flat face (the sun's angle, the sky-and-ground ambient, the place in the shadow map, the
    /// depth for the fog) is worked out per vertex; a pixel does a texture lookup, a shadow lookup and the fog.
    /// </summary>
    public const string LitVertex = """
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        uniform vec3 viewPos;
        uniform vec3 viewForward;
        uniform float fogFar;
        uniform mat4 lightViewProj;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragAmbient;
        out vec3 fragSun;
        out float fragFog;
        out vec4 fragShadowPos;
        out vec3 fragPosition;
        out vec3 fragNormal;
        void main()
        {
            vec3 world = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor * colDiffuse;
            fragColor.rgb *= 2.0;
            fragAmbient = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5);
            fragSun = lightColor * max(dot(n, -lightDir), 0.0);
            // Fog by depth along the view: it interpolates exactly across the largest face.
            fragFog = (dot(world - viewPos, viewForward) - fogFar * 0.3) / (fogFar * 0.7);
            // Looked up a little way out along the normal, so a face does not shadow itself.
            fragShadowPos = lightViewProj * vec4(world + n * 0.06, 1.0);
            fragPosition = world;
            fragNormal = n;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string LitFragment = """
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragAmbient;
        in vec3 fragSun;
        in float fragFog;
        in vec4 fragShadowPos;
        in vec3 fragPosition;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform sampler2DShadow texture1;
        uniform vec3 fogColor;
        uniform int pointCount;
        uniform vec3 pointPos[8];
        uniform vec3 pointColor[8];
        uniform float pointRange[8];
        out vec4 finalColor;

        void main()
        {
            vec3 albedo = texture(texture0, fragTexCoord).rgb * fragColor.rgb;
        #ifdef UNLIT
            finalColor = vec4(albedo, fragColor.a);
        #else
            vec3 sun = fragSun;
        #ifdef SHADOWS
            // The sampler compares and blends the four nearest texels of the map in one go.
            vec3 p = fragShadowPos.xyz * 0.5 + 0.5;
            if (p.x > 0.0 && p.x < 1.0 && p.y > 0.0 && p.y < 1.0 && p.z < 1.0)
                sun *= texture(texture1, vec3(p.xy, p.z - 0.0004));
        #endif
            vec3 light = fragAmbient + sun;
        #ifdef POINT_LIGHTS
            vec3 n = normalize(fragNormal);
            for (int i = 0; i < pointCount; i++)
            {
                vec3 toLight = pointPos[i] - fragPosition;
                float d = length(toLight);
                float fall = clamp(1.0 - d / pointRange[i], 0.0, 1.0);
                light += pointColor[i] * fall * fall * max(dot(n, toLight / max(d, 0.001)), 0.0);
            }
        #endif
            float fog = clamp(fragFog, 0.0, 1.0);
            fog = fog * (2.0 - fog);
            finalColor = vec4(mix(albedo * light, fogColor, fog), fragColor.a);
        #endif
        }
        """;

    /// <summary>Depth only, from the sun, for the shadow map.</summary>
    public const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    public const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

    /// <summary>
    /// The sky behind everything, drawn after the solid shapes at the back of the depth range so that only the
    /// pixels they left empty pay for it; worked out per pixel from the view direction: the fog colour at the horizon
    /// deepening upwards, drifting clouds from a tiling noise texture, and the sun's disc and glow.
    /// </summary>
    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        void main() { gl_Position = vec4(vertexPosition.xy, SKY_DEPTH, 1.0); }
        """;

    public const string SkyFragment = """
        #version 330
        uniform sampler2D texture0;
        uniform vec2 resolution;
        uniform vec3 camForward;
        uniform vec3 camRight;
        uniform vec3 camUp;
        uniform vec2 tanHalfFov;
        uniform vec3 horizon;
        uniform vec3 zenith;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec2 cloudDrift;
        out vec4 finalColor;
        void main()
        {
            vec2 ndc = gl_FragCoord.xy / resolution * 2.0 - 1.0;
            vec3 dir = normalize(camForward + camRight * ndc.x * tanHalfFov.x + camUp * ndc.y * tanHalfFov.y);
            float h = dir.y;
            vec3 col = mix(horizon, zenith, sqrt(clamp(h, 0.0, 1.0)));
            if (h > 0.0)
            {
                vec2 uv = dir.xz / (h + 0.12) * 0.09 + cloudDrift;
                float c = texture(texture0, uv).r;
                float cover = smoothstep(0.48, 0.74, c) * smoothstep(0.0, 0.3, h);
                col = mix(col, mix(vec3(0.96, 0.97, 1.0), horizon, 0.25), cover * 0.85);
            }
            float s = max(dot(dir, sunDir), 0.0);
            float s8 = s * s; s8 *= s8; s8 *= s8;
            col += sunColor * (smoothstep(0.9994, 0.9997, s) * 2.0 + s8 * s8 * s8 * 0.22);
            finalColor = vec4(col, 1.0);
        }
        """;
}
