namespace StarRunner.Desktop.Rendering;

/// <summary>The host's GLSL 330 shaders.</summary>
internal static class ShaderSources
{
    /// <summary>
    /// What every lit vertex shader takes: a corner already in the world (<see cref="WorldGeometry"/>), the
    /// material's emission riding in its w, the world normal not yet normalised, and the material's colour;
    /// mvp is the view-projection.
    /// </summary>
    private const string WorldInputs = """
        #version 330
        in vec4 vertexPosition;
        in vec4 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        """;

    /// <summary>
    /// A surface's colour but for the highlight: the directional light and the ambient (sky-facing surfaces get a
    /// little more of it than ground-facing ones), then the material's emission, which shows its colour unlit.
    /// </summary>
    private const string SurfaceLight = """
        uniform vec3 lightDirection;
        uniform vec3 lightColour;
        uniform vec3 ambientColour;
        vec3 surfaceLight(vec3 n, vec3 base, float emission, float diffuse)
        {
            vec3 ambient = ambientColour * (0.8 + 0.2 * n.y);
            return mix(base * (ambient + lightColour * diffuse), base, clamp(emission, 0.0, 1.0));
        }
        """;

    /// <summary>The highlight's power of 40, made by squaring: a software renderer's pow is two transcendentals a pixel.</summary>
    private const string Highlight = """
        float highlight(float h)
        {
            float h8 = h * h;
            h8 *= h8;
            h8 *= h8;
            float h32 = h8 * h8;
            h32 *= h32;
            return h32 * h8;
        }
        """;

    /// <summary>The fog's uniforms: exp(-(d × density)²) is exp2(d² × fogExponent), one exp2 a pixel.</summary>
    private const string FogInputs = """
        uniform vec3 viewPos;
        uniform vec3 fogColour;
        // -(fog density)² × log2(e)
        uniform float fogExponent;
        """;

    /// <summary>The smooth meshes (spheres, cylinders, cones) are lit pixel by pixel from the blended normal.</summary>
    public const string LitVertex = WorldInputs + "\n" + """
        // The emission rides with the position: one varying fewer, and a software renderer sets up each one for
        // every triangle. It is the same at all three corners, so it reaches every pixel unchanged.
        out vec4 fragPositionEmission;
        out vec3 fragNormal;
        flat out vec4 mainColour;
        void main()
        {
            fragPositionEmission = vertexPosition;
            fragNormal = vertexNormal.xyz;
            mainColour = vertexColor;
            gl_Position = mvp * vec4(vertexPosition.xyz, 1.0);
        }
        """;

    /// <summary>
    /// A smooth surface's pixel: one directional light plus ambient, a touch of specular, the material's emission,
    /// then exponential-squared fog.
    /// </summary>
    private const string SmoothPixel = SurfaceLight + "\n" + Highlight + "\n" + FogInputs + "\n" + """
        vec4 smoothPixel(vec3 n, vec3 position, float emissionIn, vec4 base)
        {
            float diffuse = max(dot(n, -lightDirection), 0.0);
            // One distance serves the highlight and the fog.
            vec3 eyeward = viewPos - position;
            float eyeDistanceSquared = dot(eyeward, eyeward);
            vec3 toEye = eyeward * inversesqrt(eyeDistanceSquared);
            float shine = diffuse > 0.0 ? highlight(max(dot(n, normalize(toEye - lightDirection)), 0.0)) * 0.3 : 0.0;
            float emission = clamp(emissionIn, 0.0, 1.0);
            vec3 colour = surfaceLight(n, base.rgb, emission, diffuse) + lightColour * (shine * (1.0 - emission));
            float visibility = exp2(eyeDistanceSquared * fogExponent);
            return vec4(mix(fogColour, colour, visibility), base.a);
        }
        """;

    public const string LitFragment = "#version 330\n" + SmoothPixel + "\n" + """
        in vec4 fragPositionEmission;
        in vec3 fragNormal;
        flat in vec4 mainColour;
        out vec4 finalColor;
        void main()
        {
            finalColor = smoothPixel(normalize(fragNormal), fragPositionEmission.xyz, fragPositionEmission.w, mainColour);
        }
        """;

    /// <summary>
    /// A shape found where each pixel's ray meets it, drawn as a quad that holds it (<see cref="WorldGeometry.AddBall"/>,
    /// <see cref="WorldGeometry.AddCylinder"/>): each corner brings the shape's centre in the normal's place and
    /// its size in the normal's w and the colour's alpha, handed on unblended.
    /// </summary>
    public const string TracedVertex = WorldInputs + "\n" + """
        out vec4 fragPositionEmission;
        flat out vec4 shape;
        flat out vec4 mainColour;
        void main()
        {
            fragPositionEmission = vertexPosition;
            shape = vertexNormal;
            mainColour = vertexColor;
            gl_Position = mvp * vec4(vertexPosition.xyz, 1.0);
        }
        """;

    /// <summary>What a traced shape's pixel takes in, and the depth of the point it found, so it meets other meshes where it truly does.</summary>
    private const string TracedInputs = """
        in vec4 fragPositionEmission;
        flat in vec4 shape;
        flat in vec4 mainColour;
        uniform mat4 mvp;
        out vec4 finalColor;
        float depthAt(vec3 surface)
        {
            vec4 clip = mvp * vec4(surface, 1.0);
            return 0.5 + 0.5 * clip.z / clip.w;
        }
        """;

    /// <summary>
    /// The ball itself, found where the pixel's ray meets it: squashed upright, it is a round ball once heights
    /// are stretched by radius across over radius upright. The shape's w is its upright radius, or for a
    /// see-through round ball its alpha negated. It is lit as the smooth meshes are, from its true normal.
    /// </summary>
    public const string BallFragment = "#version 330\n" + SmoothPixel + "\n" + TracedInputs + "\n" + """
        void main()
        {
            float radius = mainColour.a;
            bool seeThrough = shape.w < 0.0;
            vec3 stretch = vec3(1.0, seeThrough ? 1.0 : radius / shape.w, 1.0);
            vec3 ray = fragPositionEmission.xyz - viewPos;
            vec3 from = (viewPos - shape.xyz) * stretch;
            vec3 way = ray * stretch;
            float a = dot(way, way);
            float b = dot(from, way);
            float reach = b * b - a * (dot(from, from) - radius * radius);
            if (reach < 0.0) discard;
            vec3 surface = viewPos + ray * ((-b - sqrt(reach)) / a);
            vec3 normal = normalize((surface - shape.xyz) * stretch * stretch);
            finalColor = smoothPixel(normal, surface, fragPositionEmission.w, vec4(mainColour.rgb, seeThrough ? -shape.w : 1.0));
            gl_FragDepth = depthAt(surface);
        }
        """;

    /// <summary>
    /// An upright cylinder found where the pixel's ray meets it: its round side first, seen from above or below
    /// the side's reach the end toward the eye. The shape's w is its half height, the colour's alpha its radius.
    /// Lit as the smooth meshes are: the side from its true normal, the end from straight up or down.
    /// </summary>
    public const string CylinderFragment = "#version 330\n" + SmoothPixel + "\n" + TracedInputs + "\n" + """
        void main()
        {
            float radius = mainColour.a;
            vec3 ray = fragPositionEmission.xyz - viewPos;
            vec2 from = viewPos.xz - shape.xz;
            float a = dot(ray.xz, ray.xz);
            float b = dot(from, ray.xz);
            float reach = b * b - a * (dot(from, from) - radius * radius);
            if (reach < 0.0) discard;
            float t = (-b - sqrt(reach)) / a;
            float height = viewPos.y + ray.y * t - shape.y;
            vec3 normal;
            if (abs(height) <= shape.w)
            {
                normal = vec3((viewPos.xz + ray.xz * t - shape.xz) / radius, 0.0).xzy;
            }
            else
            {
                // Past the side's reach: only the end on the eye's side can be met, and only from over it.
                float end = viewPos.y > shape.y ? shape.w : -shape.w;
                if (height * end < 0.0) discard;
                t = (shape.y + end - viewPos.y) / ray.y;
                vec2 across = viewPos.xz + ray.xz * t - shape.xz;
                // Written so that a ray level with the end's plane (no crossing at all) is left out too.
                if (!(dot(across, across) <= radius * radius)) discard;
                normal = vec3(0.0, sign(end), 0.0);
            }
            vec3 surface = viewPos + ray * t;
            finalColor = smoothPixel(normal, surface, fragPositionEmission.w, vec4(mainColour.rgb, 1.0));
            gl_FragDepth = depthAt(surface);
        }
        """;

    /// <summary>
    /// The lit vertex shader for meshes of flat faces (boxes, planes, stars), whose normal is the same all over a
    /// face: all of the lighting but the highlight is worked out here, once a corner, and handed on unblended
    /// ("flat"), with the face's normal and the highlight's strength, so a pixel has only the highlight and the
    /// fog left to do. It gives the same colours as the smooth shaders.
    /// </summary>
    public const string FacetedVertex = WorldInputs + "\n" + SurfaceLight + "\n" + """
        out vec3 fragPosition;
        // The face's normal, and in w how strong its highlight is at its brightest (none on a face turned from the
        // light): a value fewer for a software renderer to set up with every triangle than the highlight's colour.
        flat out vec4 faceNormal;
        // All of the colour but the highlight, and the material's alpha.
        flat out vec4 faceColour;
        void main()
        {
            fragPosition = vertexPosition.xyz;
            vec3 n = normalize(vertexNormal.xyz);
            float emission = vertexPosition.w;
            float diffuse = max(dot(n, -lightDirection), 0.0);
            faceNormal = vec4(n, diffuse > 0.0 ? 0.3 * (1.0 - clamp(emission, 0.0, 1.0)) : 0.0);
            faceColour = vec4(surfaceLight(n, vertexColor.rgb, emission, diffuse), vertexColor.a);
            gl_Position = mvp * vec4(vertexPosition.xyz, 1.0);
        }
        """;

    /// <summary>The pixel half of <see cref="FacetedVertex"/>: the highlight, then the fog, as the smooth shader does them.</summary>
    public const string FacetedFragment = "#version 330\n" + Highlight + "\n" + FogInputs + "\n" + """
        in vec3 fragPosition;
        flat in vec4 faceNormal;
        flat in vec4 faceColour;
        uniform vec3 lightDirection;
        uniform vec3 lightColour;
        out vec4 finalColor;
        void main()
        {
            vec3 eyeward = viewPos - fragPosition;
            float eyeDistanceSquared = dot(eyeward, eyeward);
            vec3 toEye = eyeward * inversesqrt(eyeDistanceSquared);
            vec3 colour = faceColour.rgb + lightColour * (faceNormal.w * highlight(max(dot(faceNormal.xyz, normalize(toEye - lightDirection)), 0.0)));
            float visibility = exp2(eyeDistanceSquared * fogExponent);
            finalColor = vec4(mix(fogColour, colour, visibility), faceColour.a);
        }
        """;

    /// <summary>
    /// Pieces far in the fog, where nearly all of a pixel is fog: lit once a corner, fogged once a corner, no
    /// highlight (it could not show through), and the colour blended across the face. A pixel only takes it.
    /// </summary>
    public const string FarVertex = WorldInputs + "\n" + SurfaceLight + "\n" + FogInputs + "\n" + """
        out vec4 farColour;
        void main()
        {
            vec3 n = normalize(vertexNormal.xyz);
            vec3 lit = surfaceLight(n, vertexColor.rgb, vertexPosition.w, max(dot(n, -lightDirection), 0.0));
            vec3 eyeward = viewPos - vertexPosition.xyz;
            farColour = vec4(mix(fogColour, lit, exp2(dot(eyeward, eyeward) * fogExponent)), vertexColor.a);
            gl_Position = mvp * vec4(vertexPosition.xyz, 1.0);
        }
        """;

    public const string FarFragment = """
        #version 330
        in vec4 farColour;
        out vec4 finalColor;
        void main()
        {
            finalColor = farColour;
        }
        """;

    /// <summary>
    /// The sky's one quad, given in clip space and put on the far plane, whatever the camera: with the depth test
    /// it lands only where nothing has been drawn.
    /// </summary>
    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        void main()
        {
            gl_Position = vec4(vertexPosition.xy, 1.0, 1.0);
        }
        """;

    /// <summary>The sky as taken earlier at the screen's size (rows bottom first, as the screen counts them).</summary>
    public const string CachedSkyFragment = """
        #version 330
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            // The picture is the screen's size: the pixel's own texel, fetched straight, with no filtering to work out.
            finalColor = vec4(texelFetch(texture0, ivec2(gl_FragCoord.xy), 0).rgb, 1.0);
        }
        """;

    /// <summary>
    /// The sky behind everything, drawn as one screen-sized quad: each pixel's view ray picks the gradient
    /// (ground, horizon, zenith), the sun's disc and glow, and stars, all scaled by the exposure.
    /// </summary>
    public const string SkyFragment = """
        #version 330
        uniform vec2 resolution;
        uniform vec3 cameraForward;
        uniform vec3 cameraRight;
        uniform vec3 cameraUp;
        uniform vec2 tanHalfFov;
        uniform vec3 zenithColour;
        uniform vec3 horizonColour;
        uniform vec3 groundColour;
        uniform vec3 sunColour;
        uniform vec3 sunDirection;
        uniform float sunCos;
        uniform float starDensity;
        uniform float exposure;
        out vec4 finalColor;

        float hash(vec3 p)
        {
            p = fract(p * 0.3183099 + vec3(0.11, 0.17, 0.13));
            p *= 17.0;
            return fract(p.x * p.y * p.z * (p.x + p.y + p.z));
        }

        void main()
        {
            vec2 ndc = gl_FragCoord.xy / resolution * 2.0 - 1.0;
            vec3 ray = normalize(cameraForward + ndc.x * tanHalfFov.x * cameraRight + ndc.y * tanHalfFov.y * cameraUp);
            float e = ray.y;
            vec3 sky = mix(horizonColour, zenithColour, pow(smoothstep(0.0, 0.65, e), 0.7));
            vec3 below = mix(horizonColour, groundColour, smoothstep(0.0, 0.12, -e));
            vec3 colour = e >= 0.0 ? sky : below;

            float toSun = dot(ray, sunDirection);
            if (sunCos < 1.0)
            {
                float disc = smoothstep(sunCos - 0.0006, sunCos + 0.0002, toSun);
                float t = max(toSun, 0.0);
                float glow = pow(t, 2400.0) * 0.45 + pow(t, 220.0) * 0.12 + pow(t, 14.0) * 0.05;
                colour += sunColour * (disc + glow);
            }

            if (starDensity > 0.0 && e > 0.02)
            {
                vec3 cell = floor(ray * 220.0);
                float h = hash(cell);
                if (h > 1.0 - starDensity * 0.04)
                {
                    vec3 centre = (cell + 0.5) / 220.0;
                    float spot = 1.0 - smoothstep(0.0, 0.6 / 220.0, length(ray - normalize(centre)));
                    colour += vec3(spot * smoothstep(0.02, 0.25, e) * (0.6 + 0.4 * fract(h * 91.0)));
                }
            }
            finalColor = vec4(colour * max(exposure, 0.0), 1.0);
        }
        """;
}
