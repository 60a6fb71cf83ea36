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
    /// (the number of lights) or UNLIT defined or not, so that a software renderer pays only for what a draw uses. Everything that is
    /// the same across a flat face (the sun's angle, the sky-and-ground ambient, the place in the shadow map, the
    /// depth for the fog) is worked out per vertex, tinted by the shape's colour; a pixel does a texture lookup, a
    /// shadow lookup and the fog.
    /// </summary>
    public const string LitVertex = """
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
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
        out vec3 fragShadowPos;
        out vec3 fragPosition;
        out vec3 fragNormal;
        void main()
        {
            // Every lit mesh is built in world space (the level's merged meshes at load, the moving shapes on
            // the CPU each frame), so the model matrix is always the identity and is left out: the software
            // renderer shades vertices on the main thread, and two matrix products fewer are felt there.
            vec3 world = vertexPosition;
            vec3 n = vertexNormal;
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor * colDiffuse;
            fragColor.rgb *= 2.0;
            // Both lights come already tinted by the shape's colour, which is the same across a face or varies
            // along it as the foot shade does: a pixel has one multiply fewer to do.
            fragAmbient = fragColor.rgb * mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5);
            fragSun = fragColor.rgb * lightColor * max(dot(n, -lightDir), 0.0);
            // Fog by depth along the view: it interpolates exactly across the largest face.
            fragFog = (dot(world - viewPos, viewForward) - fogFar * 0.3) / (fogFar * 0.7);
            // Looked up a little way out along the normal, so a face does not shadow itself. The matrix already
            // lands in the map's texture space, so a pixel only looks up.
            fragShadowPos = vec3(lightViewProj * vec4(world + n * 0.06, 1.0));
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
        in vec3 fragShadowPos;
        in vec3 fragPosition;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform sampler2DShadow texture1;
        uniform vec3 fogColor;
        #ifdef POINT_LIGHTS
        uniform vec3 pointPos[POINT_LIGHTS];
        uniform vec3 pointColor[POINT_LIGHTS];
        uniform float pointInvRange[POINT_LIGHTS];
        #endif
        out vec4 finalColor;

        void main()
        {
            vec3 texel = texture(texture0, fragTexCoord).rgb;
        #ifdef UNLIT
            finalColor = vec4(texel * fragColor.rgb, fragColor.a);
        #else
            vec3 sun = fragSun;
        #ifdef SHADOWS
            // The sampler compares and blends the four nearest texels of the map in one go; off the map its
            // border is the far depth, so what lies outside the map stays in the sun without a test here.
            sun *= texture(texture1, vec3(fragShadowPos.xy, min(fragShadowPos.z, 1.0)));
        #endif
            vec3 light = fragAmbient + sun;
        #ifdef POINT_LIGHTS
            vec3 n = normalize(fragNormal);
            vec3 points = vec3(0.0);
            // A fixed number of lights per variant: a software renderer would run a loop over a uniform count
            // to the arrays' full length anyway, every pixel, so each variant holds only as many as a draw needs.
            for (int i = 0; i < POINT_LIGHTS; i++)
            {
                // One inverse square root per light, and the range comes inverted: no divisions in the loop.
                vec3 toLight = pointPos[i] - fragPosition;
                float d2 = max(dot(toLight, toLight), 1e-6);
                float inv = inversesqrt(d2);
                // The distance is never negative, so the fall-off can only drop below zero, never rise above one.
                float fall = max(1.0 - d2 * inv * pointInvRange[i], 0.0);
                points += pointColor[i] * (fall * fall * max(dot(n, toLight) * inv, 0.0));
            }
            light += fragColor.rgb * points;
        #endif
            float fog = clamp(fragFog, 0.0, 1.0);
            fog = fog * (2.0 - fog);
            finalColor = vec4(mix(texel * light, fogColor, fog), fragColor.a);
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
    /// pixels they left empty pay for it. Its colours (the horizon deepening upwards, the sun's glow) and the place
    /// of the clouds are worked out per vertex of a coarse screen grid, and the clouds' texture holds their cover
    /// ready-made: a pixel does one lookup and one blend.
    /// </summary>
    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        out vec2 cloudUv;
        out vec4 skyColor;
        void main()
        {
            cloudUv = vertexTexCoord;
            skyColor = vertexColor;
            gl_Position = vec4(vertexPosition.xy, SKY_DEPTH, 1.0);
        }
        """;

    public const string SkyFragment = """
        #version 330
        in vec2 cloudUv;
        in vec4 skyColor;
        uniform sampler2D texture0;
        uniform vec3 cloudColor;
        out vec4 finalColor;
        void main()
        {
            // The vertex colour's alpha says how much cloud the sky may hold there (none at the horizon).
            finalColor = vec4(mix(skyColor.rgb, cloudColor, texture(texture0, cloudUv).r * skyColor.a), 1.0);
        }
        """;

    /// <summary>
    /// The sun's disc, added over the sky (clouds too) on a small square round it, with the sky's vertex shader:
    /// its texture coordinates run from 0 to 1 across the square.
    /// </summary>
    public const string SunFragment = """
        #version 330
        in vec2 cloudUv;
        in vec4 skyColor;
        uniform vec3 sunColor;
        out vec4 finalColor;
        void main()
        {
            float d = length(cloudUv * 2.0 - 1.0);
            finalColor = vec4(sunColor * (1.0 - smoothstep(0.8, 1.0, d)) * 2.0, 1.0);
        }
        """;
}
