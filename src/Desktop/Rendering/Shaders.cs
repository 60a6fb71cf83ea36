namespace Desktop;

/// <summary>The lit shader: one directional light, a sky-and-ground ambient term, and distance fog.</summary>
internal static class Shaders
{
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string LitFragment = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform float fogFar;
        uniform float unlit;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            float diffuse = max(dot(n, -lightDir), 0.0);
            // Faces turned to the sky get a little more ambient than those facing the ground.
            float sky = 0.75 + 0.25 * n.y;
            vec3 lit = colDiffuse.rgb * (ambientColor * sky + lightColor * diffuse);
            // A faint rim keeps dark sides readable.
            vec3 toEye = normalize(viewPos - fragPosition);
            lit += colDiffuse.rgb * 0.06 * pow(1.0 - max(dot(n, toEye), 0.0), 2.0);
            vec3 color = mix(lit, colDiffuse.rgb, unlit);
            float d = length(viewPos - fragPosition);
            float fog = clamp((d - fogFar * 0.3) / (fogFar * 0.7), 0.0, 1.0);
            fog = fog * (2.0 - fog) * (1.0 - unlit);
            finalColor = vec4(mix(color, fogColor, fog), colDiffuse.a);
        }
        """;
}
