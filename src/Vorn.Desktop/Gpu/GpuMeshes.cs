using Silk.NET.OpenGL;

namespace Vorn.Desktop;

/// <summary>Uploads meshes when they are first drawn or have changed, and frees those that have not been drawn for a while.</summary>
internal sealed class GpuMeshes(GL gl)
{
    private const int FramesKept = 120;

    private readonly Dictionary<object, GpuMesh> meshes = [];
    private long frame = 1;

    public GpuMesh Rigid(Mesh mesh)
    {
        var gpu = Find(mesh, mesh, skinned: false);
        gpu.LastUsed = frame;
        return gpu;
    }

    /// <summary>Skins once a frame, however many cameras look.</summary>
    public GpuMesh Skinned(SkinnedMeshRenderer renderer, Mesh mesh)
    {
        var gpu = Find(renderer, mesh, skinned: true);
        if (gpu.LastUsed != frame)
            gpu.Pose(renderer.Pose());
        gpu.LastUsed = frame;
        return gpu;
    }

    public void EndFrame()
    {
        frame++;
        foreach (var (key, gpu) in meshes)
        {
            if (frame - gpu.LastUsed > FramesKept && meshes.Remove(key))
                gpu.Dispose();
        }
    }

    private GpuMesh Find(object key, Mesh mesh, bool skinned)
    {
        if (!meshes.TryGetValue(key, out var gpu))
            meshes[key] = gpu = new GpuMesh(gl, skinned);
        gpu.Upload(mesh);
        return gpu;
    }
}
