using System.Numerics;
using Raylib_cs;

namespace Roadside.Desktop;

/// <summary>
/// The sun's depth picture: a square of the world around what the camera looks at, seen along the
/// light, drawn with a depth-only shader before the frame. Its square is snapped to whole texels
/// of the light's view, so shadow edges keep still while the camera moves.
/// </summary>
internal sealed unsafe class ShadowMap
{
    private const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    private const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

    /// <summary>How far back along the light its eye stands from the middle of the square.</summary>
    private const float Reach = 90f;

    private uint framebuffer;
    private Raylib_cs.Texture2D depth;
    private Shader depthShader;
    private Raylib_cs.Material depthMaterial;
    private Matrix4x4 savedProjection, savedModelview;

    public bool IsReady { get; private set; }
    public int Size { get; private set; }
    public Raylib_cs.Texture2D Depth => depth;
    public Raylib_cs.Material Material => depthMaterial;

    /// <summary>Half the side of the square of world the map covers, in metres.</summary>
    public float HalfExtent { get; private set; } = 26f;

    public Matrix4x4 View { get; private set; }
    public Matrix4x4 Projection { get; private set; }
    /// <summary>View then projection, in Raylib's order, as the shaders take it.</summary>
    public Matrix4x4 ViewProjection { get; private set; }
    public Vector3 Centre { get; private set; }
    public Vector3 Right { get; private set; }
    public Vector3 Up { get; private set; }

    public float TexelMetres => 2f * HalfExtent / Math.Max(1, Size);
    /// <summary>Five centimetres of depth in the map's own units.</summary>
    public float DepthBias => 0.05f / (2f * Reach);

    public void Load(int size)
    {
        Unload();
        Size = size;
        depthShader = Raylib.LoadShaderFromMemory(DepthVertex, DepthFragment);
        depthMaterial = Raylib.LoadMaterialDefault();
        depthMaterial.Shader = depthShader;
        framebuffer = Rlgl.LoadFramebuffer();
        if (framebuffer == 0) return;
        Rlgl.EnableFramebuffer(framebuffer);
        uint id = Rlgl.LoadTextureDepth(size, size, false);
        depth = new Raylib_cs.Texture2D { Id = id, Width = size, Height = size, Mipmaps = 1 };
        Rlgl.FramebufferAttach(framebuffer, id, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        bool complete = id != 0 && Rlgl.FramebufferComplete(framebuffer);
        Rlgl.DisableFramebuffer();
        // The shaders compare in the sampler; where that cannot be set up there are no shadows rather than wrong ones.
        IsReady = complete && DepthCompare.Enable(id);
    }

    /// <summary>Places the square: centred a little ahead of the eye, on the ground, along the light (all in Raylib's space).</summary>
    public void Place(Vector3 lightDirection, Vector3 eye, Vector3 forward, float halfExtent)
    {
        HalfExtent = halfExtent;
        var along = Vector3.Normalize(lightDirection);
        var worldUp = MathF.Abs(along.Y) > 0.98f ? Vector3.UnitZ : Vector3.UnitY;
        var right = Vector3.Normalize(Vector3.Cross(along, worldUp));
        var up = Vector3.Cross(right, along);
        var flat = new Vector3(forward.X, 0f, forward.Z);
        flat = flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : Vector3.Zero;
        var focus = new Vector3(eye.X, 0f, eye.Z) + flat * halfExtent * 0.55f;
        float texel = TexelMetres;
        float x = MathF.Floor(Vector3.Dot(focus, right) / texel) * texel;
        float y = MathF.Floor(Vector3.Dot(focus, up) / texel) * texel;
        float z = Vector3.Dot(focus, along);
        focus = right * x + up * y + along * z;
        Centre = focus;
        Right = right;
        Up = up;
        View = Raymath.MatrixLookAt(focus - along * Reach, focus, up);
        Projection = Raymath.MatrixOrtho(-halfExtent, halfExtent, -halfExtent, halfExtent, 0.5, 2.0 * Reach);
        ViewProjection = Raymath.MatrixMultiply(View, Projection);
    }

    /// <summary>Whether a sphere (Raylib's space) lies over the square.</summary>
    public bool Covers(Vector3 centre, float radius)
    {
        var d = centre - Centre;
        float limit = HalfExtent + radius;
        return MathF.Abs(Vector3.Dot(d, Right)) <= limit && MathF.Abs(Vector3.Dot(d, Up)) <= limit;
    }

    /// <summary>Turns drawing to the map; back faces only, so a closed shape never shadows its own lit side.</summary>
    public void Begin(in Matrix4x4 view, in Matrix4x4 projection)
    {
        Rlgl.DrawRenderBatchActive();
        savedProjection = Rlgl.GetMatrixProjection();
        savedModelview = Rlgl.GetMatrixModelview();
        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.Viewport(0, 0, Size, Size);
        Rlgl.ClearScreenBuffers();
        Rlgl.EnableDepthTest();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(view);
        Rlgl.SetCullFace(0);
    }

    /// <summary>
    /// Turns drawing back to <paramref name="target"/> (0: the window) at its size. Told rather than
    /// read back: raylib's own framebuffer size stays at the last texture drawn into, so a picture
    /// taken off screen would shrink every later frame.
    /// </summary>
    public void End(uint target, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(1);
        Rlgl.DisableDepthTest();
        if (target == 0) Rlgl.DisableFramebuffer();
        else Rlgl.EnableFramebuffer(target);
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelview);
    }

    public void Unload()
    {
        // Unloading the framebuffer deletes the depth texture attached to it too.
        if (framebuffer != 0) Rlgl.UnloadFramebuffer(framebuffer);
        else if (depth.Id != 0) Rlgl.UnloadTexture(depth.Id);
        if (depthShader.Id != 0)
        {
            Raylib.UnloadShader(depthShader);
            Raylib.MemFree(depthMaterial.Maps);
        }
        framebuffer = 0;
        depth = default;
        depthShader = default;
        IsReady = false;
    }
}
