using System.Numerics;
using System.Runtime.InteropServices;
using CubeCup.Platform.Rendering;
using CubeCup.Platform.Ui;
using Raylib_cs;

namespace CubeCup.Desktop.Scene;

/// <summary>
/// The frame's solid meshes gathered by what they look like (shape, texture, tint, tiling, lighting, sides):
/// a look that repeats (the crowd's fans, the balls, the boards) goes to the GPU in one instanced draw, a
/// look seen once in a plain draw. Each draw call costs the main thread far more than its few triangles cost
/// the renderer, so hundreds of fans drawn one by one were most of the frame's 3D submit.
/// </summary>
internal sealed unsafe class MeshBatches : IDisposable
{
    private readonly record struct Look(MeshKind Mesh, float CapsuleRatio, string? Texture, Rgba Color, Vector2 Tiling, bool Unlit, bool DoubleSided);

    private sealed class Batch
    {
        public MeshRenderer First = null!;
        public Matrix4x4[] Models = new Matrix4x4[4];
        // each model's drawing order: its distance from the eye
        public float[] Keys = new float[4];
        public int Count;
        public float Nearest;
    }

    private readonly Dictionary<Look, Batch> _byLook = [];
    // the looks of this frame, drawn nearest first
    private readonly List<Batch> _order = [];
    // batches of looks dropped from the table, kept with their arrays for the looks that come next
    private readonly Stack<Batch> _spare = [];
    private readonly GpuMeshes _meshes;
    private readonly GpuTextures _textures;
    private readonly LitShader _single, _instanced, _opaqueSingle, _opaqueInstanced;
    private Material _singleMaterial, _instancedMaterial;

    /// <param name="single">The lighting of a mesh drawn alone whose texture has holes; <paramref name="opaqueSingle"/> that of one without.</param>
    public MeshBatches(GpuMeshes meshes, GpuTextures textures, LitShader single, LitShader instanced, LitShader opaqueSingle, LitShader opaqueInstanced)
    {
        (_meshes, _textures, _single, _instanced, _opaqueSingle, _opaqueInstanced) = (meshes, textures, single, instanced, opaqueSingle, opaqueInstanced);
        _singleMaterial = Raylib.LoadMaterialDefault();
        _singleMaterial.Shader = single.Shader;
        _instancedMaterial = Raylib.LoadMaterialDefault();
        _instancedMaterial.Shader = instanced.Shader;
    }

    public int Triangles { get; private set; }
    public int DrawCalls { get; private set; }
    public int Meshes { get; private set; }

    /// <summary>Adds a mesh to the frame with its game-frame world matrix; smaller <paramref name="key"/>s draw first.</summary>
    public void Add(MeshRenderer r, Matrix4x4 world, float key = 0f)
    {
        float ratio = r.Mesh == MeshKind.Capsule ? GpuMeshes.CapsuleRatio(r.Size) : 0f;
        var look = new Look(r.Mesh, ratio, r.Texture, r.Color, r.TextureTiling, r.Unlit, r.DoubleSided);
        ref var batch = ref CollectionsMarshal.GetValueRefOrAddDefault(_byLook, look, out _);
        batch ??= _spare.TryPop(out var spare) ? spare : new Batch();
        if (batch.Count == 0)
        {
            batch.First = r;
            _order.Add(batch);
        }
        if (batch.Count == batch.Models.Length)
        {
            Array.Resize(ref batch.Models, batch.Count * 2);
            Array.Resize(ref batch.Keys, batch.Count * 2);
        }
        var model = r.Mesh == MeshKind.Capsule ? Matrix4x4.CreateScale(1f, 1f / ratio, 1f) * world : world;
        batch.Nearest = batch.Count == 0 ? key : MathF.Min(batch.Nearest, key);
        batch.Keys[batch.Count] = key;
        batch.Models[batch.Count++] = MirrorFrame.ForRaylib(model);
    }

    // insertion sorts: the order changes little from frame to frame, and a sort with a comparer allocates
    private static void SortNearestFirst(Batch b)
    {
        for (int i = 1; i < b.Count; i++)
        {
            float key = b.Keys[i];
            var model = b.Models[i];
            int j = i - 1;
            while (j >= 0 && b.Keys[j] > key)
            {
                b.Keys[j + 1] = b.Keys[j];
                b.Models[j + 1] = b.Models[j];
                j--;
            }
            b.Keys[j + 1] = key;
            b.Models[j + 1] = model;
        }
    }

    private static void SortNearestFirst(List<Batch> batches)
    {
        for (int i = 1; i < batches.Count; i++)
        {
            var batch = batches[i];
            int j = i - 1;
            while (j >= 0 && batches[j].Nearest > batch.Nearest)
            {
                batches[j + 1] = batches[j];
                j--;
            }
            batches[j + 1] = batch;
        }
    }

    /// <summary>Draws what was added since the last call, then forgets it.</summary>
    public void Draw()
    {
        Triangles = DrawCalls = Meshes = 0;
        SortNearestFirst(_order);
        foreach (var batch in _order)
        {
            SortNearestFirst(batch);
            var r = batch.First;
            bool instanced = batch.Count > 1;
            ref var material = ref instanced ? ref _instancedMaterial : ref _singleMaterial;
            bool cutout = _textures.HasCutout(r.Texture);
            var shader = instanced ? (cutout ? _instanced : _opaqueInstanced) : (cutout ? _single : _opaqueSingle);
            material.Shader = shader.Shader;
            material.Maps[0].Texture = _textures.Get(r.Texture);
            material.Maps[0].Color = r.Color.ToColor();
            shader.SetSurface(r.TextureTiling, r.Unlit);
            if (r.DoubleSided) Rlgl.DisableBackfaceCulling();
            var mesh = _meshes.Get(r.Mesh, r.Size);
            if (instanced)
                fixed (Matrix4x4* models = batch.Models) Raylib.DrawMeshInstanced(mesh, material, models, batch.Count);
            else Raylib.DrawMesh(mesh, material, batch.Models[0]);
            if (r.DoubleSided) Rlgl.EnableBackfaceCulling();
            Triangles += GpuMeshes.TriangleCount(r.Mesh) * batch.Count;
            Meshes += batch.Count;
            DrawCalls++;
            batch.Count = 0;
        }
        _order.Clear();
        // looks gone from the scene (a tint that changes, a removed effect) would otherwise stay in the table for good
        if (_byLook.Count <= 512) return;
        foreach (var batch in _byLook.Values) _spare.Push(batch);
        _byLook.Clear();
    }

    public void Dispose()
    {
        // the materials must not free our shaders or a cached texture: hand them raylib's defaults first
        Release(ref _singleMaterial);
        Release(ref _instancedMaterial);
    }

    internal static void Release(ref Material material)
    {
        material.Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        material.Maps[0].Texture = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.UnloadMaterial(material);
    }
}
