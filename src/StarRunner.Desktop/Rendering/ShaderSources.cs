namespace StarRunner.Desktop.Rendering;

/// <summary>The host's GLSL 330 shaders.</summary>
internal static class ShaderSources
{
    /// <summary>
    /// Drawn instanced: each instance brings its world matrix and its material's colour and emission as
    /// attributes, so meshes of one shape share a draw whatever they are made of; mvp is the view-projection.
    /// Normals go through the inverse transpose, so stretched shapes still light right; it is taken as the
    /// matrix's cofactors times its determinant, which points the same way without a division or a transpose
    /// (a software renderer runs this for every vertex).
    /// </summary>
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        in vec4 instanceColour;
        in float instanceEmission;
        uniform mat4 mvp;
        // The emission rides with the position: one varying fewer, and a software renderer sets up each one for
        // every triangle. It is the same at all three corners, so it reaches every pixel unchanged.
        out vec4 fragPositionEmission;
        out vec3 fragNormal;
        flat out vec4 mainColour;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragPositionEmission = vec4(world.xyz, instanceEmission);
            vec3 x = instanceTransform[0].xyz, y = instanceTransform[1].xyz, z = instanceTransform[2].xyz;
            vec3 yz = cross(y, z);
            fragNormal = normalize(mat3(yz, cross(z, x), cross(x, y)) * (vertexNormal * dot(x, yz)));
            mainColour = instanceColour;
            gl_Position = mvp * world;
        }
        """;

    /// <summary>
    /// One directional light plus ambient, a touch of specular, the material's emission, then
    /// exponential-squared fog mixed in after lighting. Shading pixels is most of what a software renderer does,
    /// so the highlight's power of 40 is made by squaring (its pow is two transcendentals a pixel) and the fog is
    /// one exp2 of a constant set once a frame.
    /// </summary>
    public const string LitFragment = """
        #version 330
        in vec4 fragPositionEmission;
        in vec3 fragNormal;
        flat in vec4 mainColour;
        uniform vec3 lightDirection;
        uniform vec3 lightColour;
        uniform vec3 ambientColour;
        uniform vec3 viewPos;
        uniform vec3 fogColour;
        // -(fog density)² × log2(e): exp(-(d × density)²) is exp2(d² × this).
        uniform float fogExponent;
        out vec4 finalColor;
        void main()
        {
            // The inverse transpose has already turned the normal the right way, mirrored objects included.
            vec3 n = normalize(fragNormal);
            vec3 toLight = -lightDirection;
            float diffuse = max(dot(n, toLight), 0.0);
            // One distance serves the highlight and the fog.
            vec3 eyeward = viewPos - fragPositionEmission.xyz;
            float eyeDistanceSquared = dot(eyeward, eyeward);
            vec3 toEye = eyeward * inversesqrt(eyeDistanceSquared);
            float h = max(dot(n, normalize(toLight + toEye)), 0.0);
            float h8 = h * h;
            h8 *= h8;
            h8 *= h8;
            float h32 = h8 * h8;
            h32 *= h32;
            float shine = diffuse > 0.0 ? h32 * h8 * 0.3 : 0.0;
            // Sky-facing surfaces get a little more of the ambient than ground-facing ones.
            vec3 ambient = ambientColour * (0.8 + 0.2 * n.y);
            vec3 base = mainColour.rgb;
            vec3 lit = base * (ambient + lightColour * diffuse) + lightColour * shine;
            vec3 colour = mix(lit, base, clamp(fragPositionEmission.w, 0.0, 1.0));
            float visibility = exp2(eyeDistanceSquared * fogExponent);
            finalColor = vec4(mix(fogColour, colour, visibility), mainColour.a);
        }
        """;

    /// <summary>
    /// The lit vertex shader for meshes of flat faces (boxes, planes, stars), whose normal is the same all over a
    /// face: all of the lighting but the highlight is worked out here, once a corner, and handed on unblended
    /// ("flat"), with the face's normal and the highlight's full colour, so a pixel has only the highlight and the
    /// fog left to do. It gives the same colours as the smooth shaders above.
    /// </summary>
    public const string FacetedVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        in vec4 instanceColour;
        in float instanceEmission;
        uniform mat4 mvp;
        uniform vec3 lightDirection;
        uniform vec3 lightColour;
        uniform vec3 ambientColour;
        out vec3 fragPosition;
        flat out vec3 faceNormal;
        // All of the colour but the highlight, and the material's alpha.
        flat out vec4 faceColour;
        // The highlight's colour at its brightest; none on a face turned from the light.
        flat out vec3 faceShine;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            vec3 x = instanceTransform[0].xyz, y = instanceTransform[1].xyz, z = instanceTransform[2].xyz;
            vec3 yz = cross(y, z);
            vec3 n = normalize(mat3(yz, cross(z, x), cross(x, y)) * (vertexNormal * dot(x, yz)));
            float diffuse = max(dot(n, -lightDirection), 0.0);
            vec3 ambient = ambientColour * (0.8 + 0.2 * n.y);
            vec3 base = instanceColour.rgb;
            float emission = clamp(instanceEmission, 0.0, 1.0);
            faceNormal = n;
            faceColour = vec4(mix(base * (ambient + lightColour * diffuse), base, emission), instanceColour.a);
            faceShine = diffuse > 0.0 ? lightColour * (0.3 * (1.0 - emission)) : vec3(0.0);
            gl_Position = mvp * world;
        }
        """;

    /// <summary>The pixel half of <see cref="FacetedVertex"/>: the highlight, then the fog, as the smooth shader does them.</summary>
    public const string FacetedFragment = """
        #version 330
        in vec3 fragPosition;
        flat in vec3 faceNormal;
        flat in vec4 faceColour;
        flat in vec3 faceShine;
        uniform vec3 lightDirection;
        uniform vec3 viewPos;
        uniform vec3 fogColour;
        uniform float fogExponent;
        out vec4 finalColor;
        void main()
        {
            vec3 eyeward = viewPos - fragPosition;
            float eyeDistanceSquared = dot(eyeward, eyeward);
            vec3 toEye = eyeward * inversesqrt(eyeDistanceSquared);
            float h = max(dot(faceNormal, normalize(toEye - lightDirection)), 0.0);
            float h8 = h * h;
            h8 *= h8;
            h8 *= h8;
            float h32 = h8 * h8;
            h32 *= h32;
            vec3 colour = faceColour.rgb + faceShine * (h32 * h8);
            float visibility = exp2(eyeDistanceSquared * fogExponent);
            finalColor = vec4(mix(fogColour, colour, visibility), faceColour.a);
        }
        """;

    /// <summary>
    /// Pieces far in the fog, where nearly all of a pixel is fog: lit once a corner, fogged once a corner, no
    /// highlight (it could not show through), and the colour blended across the face. A pixel only takes it.
    /// </summary>
    public const string FarVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        in vec4 instanceColour;
        in float instanceEmission;
        uniform mat4 mvp;
        uniform vec3 lightDirection;
        uniform vec3 lightColour;
        uniform vec3 ambientColour;
        uniform vec3 viewPos;
        uniform vec3 fogColour;
        uniform float fogExponent;
        out vec4 farColour;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            vec3 x = instanceTransform[0].xyz, y = instanceTransform[1].xyz, z = instanceTransform[2].xyz;
            vec3 yz = cross(y, z);
            vec3 n = normalize(mat3(yz, cross(z, x), cross(x, y)) * (vertexNormal * dot(x, yz)));
            float diffuse = max(dot(n, -lightDirection), 0.0);
            vec3 base = instanceColour.rgb;
            vec3 lit = mix(base * (ambientColour * (0.8 + 0.2 * n.y) + lightColour * diffuse), base, clamp(instanceEmission, 0.0, 1.0));
            vec3 eyeward = viewPos - world.xyz;
            farColour = vec4(mix(fogColour, lit, exp2(dot(eyeward, eyeward) * fogExponent)), instanceColour.a);
            gl_Position = mvp * world;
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
