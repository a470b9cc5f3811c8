/*
 * Holds the GLSL text that ShaderProgram compiles, joined from shared pieces: either vertex
 * program can feed the lit fragment program, since their outputs have the same names and types.
 * Uniform and attribute names are looked up as strings from C#, so renaming one here silently
 * disconnects it or fails the load. The water program turns closeness to a cell edge into a line
 * strength of at most 1 and shows foam above the cutoff plus 0.12. A cutoff of 0.5 needs a
 * strength over 0.62, an edge distance below about 0.063, and from 0.88 up no foam is left.
 */
namespace Morrow.Desktop.Rendering.Meshes;

/// <summary>
/// GLSL 330 programs of the renderer. Positions and normals reach the fragment stage in game
/// coordinates, so the light, the fog and the water's noise all work in the game's own space.
/// </summary>
internal static class ShaderSources
{
    /// <summary>
    /// GLSL wants the version directive ahead of all other code and alone on its line, hence the
    /// newline. The vertex programs add it directly and the fragment programs get it through
    /// FragmentCommon, so a fragment body must not add it again.
    /// </summary>
    private const string Version = "#version 330\n";

    /// <summary>
    /// These must match the inputs declared in FragmentCommon by name and type, or the programs
    /// will not link. A raw string has no newline after its last line, which is why the vertex
    /// bodies that follow open with an empty one.
    /// </summary>
    private const string VertexOutputs = """
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragTint;
        """;

    /// <summary>One object a draw: raylib fills the model, normal and view-projection matrices and the tint.</summary>
    public const string SingleVertex = Version + VertexOutputs + """

        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;

        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(mat3(matNormal) * vertexNormal);
            fragTint = colDiffuse;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>Many objects a draw: each instance's world matrix carries its tint in the row an affine matrix keeps at (0, 0, 0, 1).</summary>
    public const string InstancedVertex = Version + VertexOutputs + """

        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;

        void main()
        {
            mat4 model = instanceTransform;
            fragTint = vec4(model[0][3], model[1][3], model[2][3], model[3][3]);
            model[0][3] = 0.0;
            model[1][3] = 0.0;
            model[2][3] = 0.0;
            model[3][3] = 1.0;
            vec4 world = model * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragNormal = normalize(transpose(inverse(mat3(model))) * vertexNormal);
            gl_Position = mvp * world;
        }
        """;

    /// <summary>
    /// Put before each fragment body, which supplies only main and its own extras. In shade,
    /// sunlight wraps past the edge of the lit side: a surface side-on to the sun (dot product 0)
    /// still gets about 0.11 of it, and full strength comes at 0.75. Ambient is all sky for a
    /// normal pointing up, all ground for one pointing down and half of each for a level one. The
    /// rim is added without the albedo, so even black surfaces show it. In fog, fogRange.x must be
    /// below fogRange.y, because smoothstep is undefined otherwise.
    /// </summary>
    private const string FragmentCommon = Version + """
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec4 fragTint;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform float time;
        out vec4 finalColor;

        // Soft wrapped sun, sky and ground ambient, a faint rim towards the sky.
        vec3 shade(vec3 albedo, vec3 n)
        {
            vec3 toEye = normalize(viewPosition - fragPosition);
            float sun = smoothstep(-0.2, 0.75, dot(n, lightDirection));
            vec3 ambient = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5);
            float rim = pow(1.0 - max(dot(n, toEye), 0.0), 3.0);
            return albedo * (ambient + lightColor * sun) + rim * 0.22 * skyAmbient;
        }

        vec3 fog(vec3 color)
        {
            float amount = smoothstep(fogRange.x, fogRange.y, distance(fragPosition, viewPosition));
            return mix(color, fogColor, amount);
        }

        """;

    /// <summary>
    /// The normal is normalised again because interpolating between vertices shortens it: halfway
    /// between two unit normals at right angles its length is only about 0.71, which would dim the
    /// sun. Fog changes the colour but leaves alpha alone, so a see-through surface stays equally
    /// see-through at a distance.
    /// </summary>
    public const string LitFragment = FragmentCommon + """
        void main()
        {
            vec3 n = normalize(fragNormal);
            finalColor = vec4(fog(shade(fragTint.rgb, n)), fragTint.a);
        }
        """;

    /// <summary>
    /// Shows the tint as it is, without sun, ambient or rim, but still fades it into the fog so
    /// that unlit objects vanish at the same distance as lit ones.
    /// </summary>
    public const string UnlitFragment = FragmentCommon + """
        void main()
        {
            finalColor = vec4(fog(fragTint.rgb), fragTint.a);
        }
        """;

    /// <summary>
    /// Water: a blue-green gradient from near to far, crossed by foam lines along the edges of
    /// drifting cells; the higher the surface noise cutoff, the thinner the lines and the less foam.
    /// </summary>
    public const string WaterFragment = FragmentCommon + """
        uniform float surfaceNoiseCutoff;

        vec2 hash2(vec2 p)
        {
            p = vec2(dot(p, vec2(127.1, 311.7)), dot(p, vec2(269.5, 183.3)));
            return fract(sin(p) * 43758.5453);
        }

        float valueNoise(vec2 p)
        {
            vec2 i = floor(p);
            vec2 f = fract(p);
            vec2 u = f * f * (3.0 - 2.0 * f);
            float a = hash2(i).x;
            float b = hash2(i + vec2(1.0, 0.0)).x;
            float c = hash2(i + vec2(0.0, 1.0)).x;
            float d = hash2(i + vec2(1.0, 1.0)).x;
            return mix(mix(a, b, u.x), mix(c, d, u.x), u.y);
        }

        // Distance between the nearest and second nearest of the drifting cell points: 0 on cell edges.
        float cellEdge(vec2 p, float t)
        {
            vec2 cell = floor(p);
            vec2 f = fract(p);
            float nearest = 8.0;
            float second = 8.0;
            for (int y = -1; y <= 1; y++)
            {
                for (int x = -1; x <= 1; x++)
                {
                    vec2 g = vec2(float(x), float(y));
                    vec2 o = 0.5 + 0.4 * sin(t + 6.2831 * hash2(cell + g));
                    float d = length(g + o - f);
                    if (d < nearest) { second = nearest; nearest = d; }
                    else if (d < second) { second = d; }
                }
            }
            return second - nearest;
        }

        void main()
        {
            vec2 p = fragPosition.xz;
            vec2 warp = vec2(valueNoise(p * 0.35 + time * 0.12), valueNoise(p * 0.35 - time * 0.1 + 7.3)) - 0.5;
            float edge = cellEdge(p * 0.42 + warp * 0.9, time * 0.7);
            float patches = valueNoise(p * 0.12 + vec2(time * 0.03, -time * 0.02));
            float breakup = smoothstep(0.2, 0.6, valueNoise(p * 0.3 + vec2(-time * 0.06, time * 0.04)));
            // 1 on a cell edge, fading to 0 a sixth of a cell away; the breakup noise thins the
            // lines out to nothing in places, so they taper off instead of forming a net.
            float lines = (1.0 - clamp(edge * 6.0, 0.0, 1.0)) * breakup;
            float threshold = surfaceNoiseCutoff + 0.12;
            float foam = smoothstep(threshold, threshold + 0.04, lines);

            float far = smoothstep(4.0, 45.0, distance(fragPosition.xz, viewPosition.xz));
            vec3 shallow = vec3(0.22, 0.80, 0.82);
            vec3 deep = vec3(0.10, 0.46, 0.80);
            vec3 water = mix(shallow, deep, far) * (0.92 + 0.16 * patches);
            water = shade(water * fragTint.rgb, vec3(0.0, 1.0, 0.0)) * 0.82;
            vec3 color = mix(water, vec3(0.96, 0.99, 1.0), foam * 0.6);
            finalColor = vec4(fog(color), fragTint.a);
        }
        """;
}
