using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Vorn.Desktop;

/// <summary>A mesh in OpenGL's buffers. A skinned one reads its positions and normals from a second buffer, filled every frame.</summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    private const uint PressureAttribute = 6;

    private readonly GL gl;
    private readonly uint array, vertices, indices, pose;
    private uint pressures;
    private Mesh? source;
    private int version, pressuresVersion = -1;

    public GpuMesh(GL gl, bool skinned)
    {
        this.gl = gl;
        gl.BindVertexArray(array = gl.GenVertexArray());
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, indices = gl.GenBuffer());
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, vertices = gl.GenBuffer());
        int stride = sizeof(Vertex);
        Attribute(2, 4, stride, OffsetOf(nameof(Vertex.Color)));
        Attribute(3, 2, stride, OffsetOf(nameof(Vertex.Uv)));
        Attribute(4, 4, stride, OffsetOf(nameof(Vertex.Uv)) + sizeof(Vector2));
        Attribute(5, 3, stride, 0);
        if (skinned)
        {
            gl.BindBuffer(BufferTargetARB.ArrayBuffer, pose = gl.GenBuffer());
            stride = sizeof(PosedVertex);
        }
        Attribute(0, 3, stride, 0);
        Attribute(1, 3, stride, sizeof(Vector3));
    }

    public long LastUsed { get; set; }

    /// <summary>The mesh last uploaded.</summary>
    public Mesh? Source => source;

    /// <summary>Whether its positions are posed every frame rather than read from <see cref="Source"/>.</summary>
    public bool Skinned => pose != 0;

    /// <summary>The box around the mesh, or around its latest pose.</summary>
    public Bounds Bounds { get; private set; }

    public void Upload(Mesh mesh)
    {
        if (mesh == source && mesh.Version == version)
            return;
        var usage = source == mesh ? BufferUsageARB.StreamDraw : BufferUsageARB.StaticDraw;
        (source, version, pressuresVersion) = (mesh, mesh.Build().Version, -1);
        gl.BindVertexArray(array);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, vertices);
        using (DriverGate.Touch())
        {
            gl.BufferData(BufferTargetARB.ArrayBuffer, mesh.Vertices, usage);
            gl.BufferData(BufferTargetARB.ElementArrayBuffer, mesh.Indices, usage);
        }
        Bounds = new Bounds(mesh.Bounds.Min, mesh.Bounds.Max);
    }

    public void Pose(ReadOnlySpan<PosedVertex> posed)
    {
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, pose);
        using (DriverGate.Touch())
            gl.BufferData(BufferTargetARB.ArrayBuffer, posed, BufferUsageARB.StreamDraw);
        Vector3 min = posed[0].Position, max = min;
        foreach (ref readonly var vertex in posed)
            (min, max) = (Vector3.MinNative(min, vertex.Position), Vector3.MaxNative(max, vertex.Position));
        Bounds = new Bounds(min, max);
    }

    /// <summary>
    /// Writes what <paramref name="baking"/> makes of each vertex at rest into the buffer read as the pressure of an
    /// outline's brush, once for each version of the mesh.
    /// </summary>
    public void BakePressures(ShaderProgram baking)
    {
        if (pressuresVersion == version)
            return;
        pressuresVersion = version;
        int count = source!.Vertices.Length;
        gl.BindVertexArray(array);
        // A buffer may not be written by a draw that also reads it.
        gl.DisableVertexAttribArray(PressureAttribute);
        if (pressures == 0)
            pressures = gl.GenBuffer();
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, pressures);
        using (DriverGate.Touch())
            gl.BufferData(BufferTargetARB.ArrayBuffer, (nuint)(count * sizeof(float)), null, BufferUsageARB.StaticDraw);
        baking.Use();
        gl.BindBufferBase(BufferTargetARB.TransformFeedbackBuffer, 0, pressures);
        gl.Enable(EnableCap.RasterizerDiscard);
        gl.BeginTransformFeedback(PrimitiveType.Points);
        using (DriverGate.Draw(gl, 0))
            gl.DrawArrays(PrimitiveType.Points, 0, (uint)count);
        gl.EndTransformFeedback();
        gl.Disable(EnableCap.RasterizerDiscard);
        gl.BindBufferBase(BufferTargetARB.TransformFeedbackBuffer, 0, 0);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, pressures);
        Attribute(PressureAttribute, 1, sizeof(float), 0);
    }

    /// <summary>How many triangles <see cref="Draw"/> draws of a sub-mesh.</summary>
    public int Triangles(int subMesh) => source!.SubMesh(Math.Min(subMesh, source.SubMeshCount - 1)).Count / 3;

    public void Draw(int subMesh)
    {
        var (start, count) = source!.SubMesh(Math.Min(subMesh, source.SubMeshCount - 1));
        gl.BindVertexArray(array);
        // A draw that goes alone holds the other thread up for as long as its triangles take to bin; its first
        // triangle takes all that may start a scene, and the rest, reading what it read, go on beside.
        int first = DriverGate.Leading(gl, count / 3) * 3;
        using (DriverWaits.Time("mesh draws"))
        {
            if (first > 0)
            {
                using (DriverGate.Draw(gl, first / 3))
                    gl.DrawElements(PrimitiveType.Triangles, (uint)first, DrawElementsType.UnsignedInt, (void*)(start * sizeof(int)));
            }
            using (DriverGate.Draw(gl, (count - first) / 3))
                gl.DrawElements(PrimitiveType.Triangles, (uint)(count - first), DrawElementsType.UnsignedInt, (void*)((start + first) * sizeof(int)));
        }
        DrawStatistics.Count(count / 3);
    }

    public void Dispose()
    {
        gl.DeleteVertexArray(array);
        gl.DeleteBuffers([vertices, indices, pose, pressures]);
    }

    private static int OffsetOf(string field) => (int)Marshal.OffsetOf<Vertex>(field);

    private void Attribute(uint location, int floats, int stride, int offset)
    {
        gl.EnableVertexAttribArray(location);
        gl.VertexAttribPointer(location, floats, VertexAttribPointerType.Float, false, (uint)stride, (void*)offset);
    }
}
