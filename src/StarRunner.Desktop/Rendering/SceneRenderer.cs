using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using StarRunner.Engine;

namespace StarRunner.Desktop.Rendering;

/// <summary>
/// Draws the 3D part of a frame through the first active camera: clear to the fog colour, the opaque mesh
/// renderers of the loaded scene in a few long runs, one a shader (<see cref="WorldGeometry"/>), the sky where
/// none of them is, then the see-through ones far to near.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private readonly ShapeMeshes meshes = new();
    // Only drawn with when the lit shaders did not compile: raylib's own shader needs meshes of its own.
    private GpuMeshes? plainMeshes;
    // Smooth meshes light each pixel from its own normal; meshes of flat faces light each face once.
    private readonly LitShader shader = new(ShaderSources.LitVertex, ShaderSources.LitFragment);
    private readonly LitShader faceted = new(ShaderSources.FacetedVertex, ShaderSources.FacetedFragment);
    // What is deep in the fog is lit once a corner: a pixel of it is nearly all fog.
    private readonly LitShader farShader = new(ShaderSources.FarVertex, ShaderSources.FarFragment);
    // A ball seen from outside is a square found round per pixel: two triangles, where its mesh is dozens.
    private readonly LitShader ballShader = new(ShaderSources.TracedVertex, ShaderSources.BallFragment);
    // An upright cylinder likewise: two triangles where its half side and end are a dozen or more.
    private readonly LitShader cylinderShader = new(ShaderSources.TracedVertex, ShaderSources.CylinderFragment);
    private readonly LitShader[] litShaders;
    private readonly SkyRenderer sky = new();
    private Raylib_cs.Material material;
    private DrawItem[] items = new DrawItem[512];
    // The items stay where they were collected; the sort moves their keys and indices only.
    private ulong[] order = new ulong[512];
    private int[] sorted = new int[512];
    private readonly WorldGeometry geometry = new();
    private int count;
    private float coveringSquared;
    private float fogSquared;

    /// <summary>What shows less than this much through the fog, at its nearest, is drawn as far (<see cref="Lighting.Far"/>).</summary>
    private const float FarVisibility = 0.05f;

    /// <summary>A far piece smaller than this on screen, in pixels across, is not drawn: a speck of nearly pure fog.</summary>
    private const float FarSpeckPixels = 1f;

    public SceneRenderer(Log log)
    {
        litShaders = new[] { shader, faceted, farShader, ballShader, cylinderShader };
        material = Raylib.LoadMaterialDefault();
        if (shader.IsCompiled) material.Shader = shader.Shader;
        else log.Error("Rendering: the lighting shader did not compile; meshes are drawn plain white.");
        if (!sky.IsAvailable) log.Error("Rendering: the sky shader did not compile; the sky shows the fog colour.");
        if (shader.IsCompiled && !faceted.IsCompiled) log.Error("Rendering: the flat-face shader did not compile; every mesh is lit pixel by pixel.");
    }

    public void Draw(Scene? scene, RenderSettings render, int pixelWidth, int pixelHeight)
    {
        count = 0;
        var camera = scene == null ? null : FirstActive(scene.All<Camera>());
        var pose = camera == null ? default : AxisConversion.Camera(camera.Transform.Position, camera.Transform.Rotation);
        var skyMaterial = sky.IsAvailable ? render.Sky : null;
        if (camera == null)
        {
            Clear(render);
            return;
        }

        // Pixels per unit of size at unit distance, squared: a round shape's size on screen picks its detail level.
        float tanHalf = MathF.Tan(camera.FieldOfView * 0.5f * Rotations.DegToRad);
        float focal = pixelHeight * 0.5f / tanHalf;
        float near = Math.Max(0.001f, camera.Near), far = Math.Max(camera.Near + 0.01f, camera.Far);
        var frustum = new ViewFrustum(pose, tanHalf * pixelWidth / Math.Max(1, pixelHeight), tanHalf, near, far);
        // Half as wide as the screen is tall, or wider: a mesh that covers much of the picture.
        coveringSquared = pixelHeight * pixelHeight / 16f;
        fogSquared = render.FogEnabled ? render.FogDensity * render.FogDensity : 0f;
        Collect(scene!, frustum, focal * focal);
        Array.Sort(order, sorted, 0, count);
        BuildGeometry(frustum.Eye);

        // The frame's first drawing waits until the last frame has been shown (a software renderer's buffer is
        // read out after the swap), so all of the work above goes before it. A new picture of the sky is taken
        // on a render target of its own, before anything else is drawn.
        if (skyMaterial != null) sky.Prepare(skyMaterial, pose, camera.FieldOfView, pixelWidth, pixelHeight);
        Clear(render);
        if (shader.IsCompiled) geometry.Upload();

        var light = FirstActive(scene!.All<Light>());
        var lightDirection = light == null ? -Vector3.UnitY : Vector3.Normalize(AxisConversion.Direction(light.Transform.Forward));
        var lightColour = light == null ? Vector3.Zero : Colours.Rgb(light.Colour) * Math.Max(0f, light.Intensity);
        float fog = render.FogEnabled ? Math.Max(0f, render.FogDensity) : 0f;
        foreach (var lit in litShaders)
            lit.SetScene(lightDirection, lightColour, Colours.Rgb(render.AmbientColour), pose.Position, Colours.Rgb(render.FogColour), fog);

        Rlgl.SetClipPlanes(near, far);
        var view = new Camera3D(pose.Position, pose.Target, pose.Up, camera.FieldOfView, CameraProjection.Perspective);
        Raylib.BeginMode3D(view);
        if (shader.IsCompiled)
        {
            int opaque = CountOpaqueRuns();
            // Every pixel the opaque meshes and the sky write is their own colour at full alpha: without blending,
            // a software renderer does not read each one back to mix it with what was there. (BeginMode3D has
            // drawn out raylib's batch, so nothing queued before is drawn unblended.)
            Rlgl.DisableColorBlend();
            DrawRuns(0, opaque);
            if (skyMaterial != null)
            {
                // On the far plane, where the depth already is: nothing to write.
                Rlgl.DisableDepthMask();
                sky.Draw();
                Rlgl.DrawRenderBatchActive();
                Rlgl.EnableDepthMask();
            }
            Rlgl.EnableColorBlend();
            DrawRuns(opaque, geometry.RunCount);
        }
        else
        {
            int opaque = CountOpaque();
            DrawPlain(0, opaque);
            if (skyMaterial != null) sky.Draw();
            DrawPlain(opaque, count);
        }
        Raylib.EndMode3D();
    }

    private void Collect(Scene scene, in ViewFrustum frustum, float focalSquared)
    {
        var eye = frustum.Eye;
        var renderers = scene.All<MeshRenderer>();
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.Visible || r.Material == null || !r.SceneObject.Active) continue;
            var world = AxisConversion.WorldMatrix(r.Transform.WorldMatrix);
            // Every unit shape lies within 0.87 of its centre (the box's corners): a ball that size, scaled by the
            // longest axis, wholly outside the view can draw nothing, and costs its vertices all the same.
            var centre = new Vector3(world.M14, world.M24, world.M34);
            var axes = AxisConversion.AxesSquared(world);
            float longestSquared = MathF.Max(axes.X, MathF.Max(axes.Y, axes.Z));
            float reach = 0.87f * MathF.Sqrt(longestSquared);
            if (!frustum.MayShow(centre, reach)) continue;
            if (count == items.Length)
            {
                Array.Resize(ref items, items.Length * 2);
                Array.Resize(ref order, items.Length);
                Array.Resize(ref sorted, items.Length);
            }
            ref var item = ref items[count++];
            item.Shape = r.Shape;
            item.Material = r.Material;
            item.Transform = world;
            item.AxesSquared = axes;
            item.Mirrored = world.GetDeterminant() < 0f;
            item.Transparent = r.Material.MainColour.A < 0.999f;
            item.Depth = Vector3.DistanceSquared(eye, centre);
            item.Covering = 0.25f * longestSquared * focalSquared > coveringSquared * item.Depth;
            bool isFar = !item.Transparent && !item.Covering && IsFar(item.Depth, reach);
            if (isFar && 4f * reach * reach * focalSquared < FarSpeckPixels * FarSpeckPixels * item.Depth)
            {
                count--;
                continue;
            }
            // The unit shapes are 0.5 in radius (the star's points too); the world matrix's columns are the object's axes, scaled.
            item.Level = MeshDetail.LevelsOf(r.Shape) > 1 ? MeshDetail.LevelFor(r.Shape, 0.25f * AcrossScaleSquared(r.Shape, axes) * focalSquared / item.Depth) : 0;
            item.Lighting = LightingFor(r.Shape, isFar);
            if (item.Lighting is Lighting.Smooth or Lighting.Far && FoundPerPixel(item, eye) is { } traced) item.Lighting = traced;
            // A shape found per pixel has no mesh to cut or turn: it keeps its own axes.
            item.Sides = MeshSides.ChoicesOf(r.Shape) > 1 && !item.Mirrored && !IsTraced(item.Lighting)
                ? SidesFacing(r.Shape, item.Level, ref item.Transform, eye) : MeshSides.Whole;
            item.BatchKey = ((((int)item.Lighting * Shapes + (int)r.Shape) * MeshDetail.Levels + item.Level) * MostChoices + item.Sides) * 2 + (item.Mirrored ? 1 : 0);
            item.MaterialOrder = (uint)RuntimeHelpers.GetHashCode(r.Material);
            order[count - 1] = DrawItemOrder.Key(item);
            sorted[count - 1] = count - 1;
        }
    }

    /// <summary>
    /// The shader that finds the item per pixel, if one can: a ball (a see-through one too when it is round every way
    /// and shows at all) or an upright opaque cylinder, near or far in the fog, its two triangles cheaper than a mesh.
    /// </summary>
    private Lighting? FoundPerPixel(in DrawItem item, Vector3 eye) => item.Shape switch
    {
        PrimitiveShape.Sphere when ballShader.IsCompiled && BallShape.Fits(item.Transform, item.AxesSquared, item.Depth)
            && (!item.Transparent || (BallShape.IsRound(item.AxesSquared) && item.Material.MainColour.A > 0.001f)) => Lighting.Ball,
        PrimitiveShape.Cylinder when !item.Transparent && cylinderShader.IsCompiled && CylinderShape.Fits(item.Transform, item.AxesSquared, eye) => Lighting.Cylinder,
        _ => null,
    };

    private static readonly int MostChoices = Enum.GetValues<PrimitiveShape>().Max(MeshSides.ChoicesOf);
    private static readonly int Shapes = Enum.GetValues<PrimitiveShape>().Length;

    /// <summary>True when a ball of <paramref name="radius"/> at this squared distance shows less than <see cref="FarVisibility"/> through the fog, even at its nearest.</summary>
    private bool IsFar(float distanceSquared, float radius)
    {
        if (fogSquared <= 0f) return false;
        float nearest = MathF.Max(0f, MathF.Sqrt(distanceSquared) - radius);
        return MathF.Exp(-nearest * nearest * fogSquared) < FarVisibility;
    }

    /// <summary>
    /// The faces an eye at <paramref name="eye"/> can see of the shape placed by <paramref name="world"/> (raylib's
    /// layout), turning the shape in its own space where the choice asks for it (see <see cref="MeshSides"/>).
    /// </summary>
    private static int SidesFacing(PrimitiveShape shape, int level, ref Matrix4x4 world, Vector3 eye)
    {
        // The layout is raylib's, columns for rows: turned back, it moves a row vector, as System.Numerics does.
        if (!Matrix4x4.Invert(Matrix4x4.Transpose(world), out var toLocal)) return MeshSides.Whole;
        int sides = MeshSides.For(shape, level, Vector3.Transform(eye, toLocal), out var turn);
        // The turn goes first, in the shape's own space: in raylib's layout that is world × turn.
        if (turn != Quaternion.Identity) world *= Matrix4x4.Transpose(Matrix4x4.CreateFromQuaternion(turn));
        return sides;
    }

    /// <summary>
    /// The squared scale across a shape cut by size: every axis for a sphere, the two across its axis for a
    /// cylinder or a cone, the two of its face for a star.
    /// </summary>
    private static float AcrossScaleSquared(PrimitiveShape shape, Vector3 axes) => shape switch
    {
        PrimitiveShape.Sphere => Math.Max(Math.Max(axes.X, axes.Y), axes.Z),
        PrimitiveShape.Star => Math.Max(axes.X, axes.Y),
        _ => Math.Max(axes.X, axes.Z),
    };

    /// <summary>In sorted order the opaque items come first: how many there are.</summary>
    private int CountOpaque()
    {
        int n = 0;
        while (n < count && !items[sorted[n]].Transparent) n++;
        return n;
    }

    /// <summary>In sorted order the opaque runs come first: how many there are.</summary>
    private int CountOpaqueRuns()
    {
        int n = 0;
        while (n < geometry.RunCount && !geometry.Run(n).SeeThrough) n++;
        return n;
    }

    /// <summary>Every item, in sorted order, into the frame's geometry (on the CPU; it is uploaded once a frame).</summary>
    private void BuildGeometry(Vector3 eye)
    {
        geometry.Clear();
        if (!shader.IsCompiled) return;
        for (int k = 0; k < count; k++)
        {
            ref var item = ref items[sorted[k]];
            if (IsTraced(item.Lighting))
            {
                AddTraced(item, eye);
                continue;
            }
            // The faceted shader reads a face's normal from its last corner only; the others blend every corner's.
            var mesh = item.Lighting == Lighting.Faceted ? meshes.Shared(item.Shape, item.Level, item.Sides) : meshes[item.Shape, item.Level, item.Sides];
            geometry.Add(mesh, item.Transform, Colours.Rgba(item.Material.MainColour),
                item.Material.Emission, item.Mirrored, item.Lighting, item.Transparent, eye);
        }
    }

    /// <summary>A ball or a cylinder as the quad its shader finds it in.</summary>
    private void AddTraced(in DrawItem item, Vector3 eye)
    {
        var centre = new Vector3(item.Transform.M14, item.Transform.M24, item.Transform.M34);
        var colour = Colours.Rgba(item.Material.MainColour);
        var rgb = new Vector3(colour.X, colour.Y, colour.Z);
        // The unit sphere and cylinder are 0.5 in radius, and 1 across or tall.
        float across = 0.5f * MathF.Sqrt(item.AxesSquared.X), upright = 0.5f * MathF.Sqrt(item.AxesSquared.Y);
        if (item.Lighting == Lighting.Cylinder) geometry.AddCylinder(centre, across, upright, rgb, item.Material.Emission, eye);
        else geometry.AddBall(centre, across, upright, rgb, item.Transparent ? colour.W : 1f, item.Material.Emission, eye);
    }

    private static void Clear(RenderSettings render) => Raylib.ClearBackground(Colours.ToColor(render.FogColour with { A = 1f }));

    /// <summary>Runs [from, to) of the frame's geometry; see-through ones without writing depth.</summary>
    private void DrawRuns(int from, int to)
    {
        if (from >= to) return;
        Rlgl.DrawRenderBatchActive(); // whatever raylib has queued (the sky, before the see-through pass) goes first
        LitShader? bound = null;
        bool depthWrites = true;
        for (int k = from; k < to; k++)
        {
            ref readonly var run = ref geometry.Run(k);
            if (run.SeeThrough && depthWrites)
            {
                Rlgl.DisableDepthMask();
                depthWrites = false;
            }
            var program = ShaderFor(run.Lighting);
            if (program != bound)
            {
                program.SetViewProjection();
                bound = program;
            }
            geometry.Draw(run);
        }
        if (!depthWrites) Rlgl.EnableDepthMask();
    }

    /// <summary>
    /// Items [from, to) in sorted order one at a time with raylib's own shader, white: without the lit shaders
    /// the scene still shows.
    /// </summary>
    private void DrawPlain(int from, int to)
    {
        if (from >= to) return;
        Rlgl.DrawRenderBatchActive();
        plainMeshes ??= new GpuMeshes(meshes);
        for (int k = from; k < to; k++)
        {
            ref var item = ref items[sorted[k]];
            if (item.Mirrored) Rlgl.DisableBackfaceCulling();
            Raylib.DrawMesh(plainMeshes[item.Shape, item.Level, item.Sides], material, item.Transform);
            if (item.Mirrored) Rlgl.EnableBackfaceCulling();
        }
    }

    /// <summary>
    /// Far pieces take the far shader; boxes, planes and stars are made of flat faces, which the faceted shader
    /// lights for less; the rest, the smooth one. A shader that did not compile leaves its items to the smooth one.
    /// </summary>
    private Lighting LightingFor(PrimitiveShape shape, bool isFar) =>
        isFar && farShader.IsCompiled ? Lighting.Far
        : faceted.IsCompiled && PrimitiveMeshes.IsFlat(shape) ? Lighting.Faceted
        : Lighting.Smooth;

    private LitShader ShaderFor(Lighting lighting) => lighting switch
    {
        Lighting.Far => farShader,
        Lighting.Faceted => faceted,
        Lighting.Ball => ballShader,
        Lighting.Cylinder => cylinderShader,
        _ => shader,
    };

    private static bool IsTraced(Lighting lighting) => lighting is Lighting.Ball or Lighting.Cylinder;

    private static T? FirstActive<T>(IReadOnlyList<T> components) where T : Component
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i].SceneObject.Active) return components[i];
        return null;
    }

    public void Dispose()
    {
        // UnloadMaterial would unload the shader too; the shader is the LitShader's to unload, so free only the maps.
        unsafe { Raylib.MemFree(material.Maps); }
        sky.Dispose();
        geometry.Dispose();
        foreach (var lit in litShaders) lit.Dispose();
        plainMeshes?.Dispose();
    }
}
