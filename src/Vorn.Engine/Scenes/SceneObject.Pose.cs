/*
 * Keeps an object's pose relative to its parent and derives two cached world poses: the exact one,
 * and a drawn one that blends the last physics step's movement. World-space setters end in the
 * local setters, which note the step, store the value and call Moved. That marks exact poses stale
 * down the tree and raises World.PoseVersion, which outdates drawn ones. Both are rebuilt when
 * next read, parents first.
 */
namespace Vorn.Engine;

public sealed partial class SceneObject
{
    private const int NotStepped = -1;

    // A longer move within one step is a teleport, and is not drawn as a glide.
    private const float LongestGlide = 3;

    private Vector3 localPosition, localScale = Vector3.One, positionBeforeStep;
    private Quaternion localRotation = Quaternion.Identity, rotationBeforeStep;
    /// <summary>
    /// A before-step value counts only while its stamp equals Time.StepCount. Position and rotation
    /// are stamped apart, so one can glide without the other.
    /// </summary>
    private int positionStep = NotStepped, rotationStep = NotStepped, snappedStep = NotStepped;
    private WorldPose world, drawn;
    private bool worldIsStale = true;
    private long drawnVersion = -1;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            // An unchanged value must stop here: outside a step, BeginsStep would clear the stamp
            // and cut short a glide still being drawn.
            if (value == localPosition)
                return;
            if (BeginsStep(ref positionStep))
                positionBeforeStep = localPosition;
            localPosition = value;
            Moved();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            if (value == localRotation)
                return;
            if (BeginsStep(ref rotationStep))
                rotationBeforeStep = localRotation;
            localRotation = value;
            Moved();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            Moved();
        }
    }

    public Vector3 Position
    {
        get => Pose.Matrix.Translation;
        // Under a parent whose matrix cannot be inverted, such as one scaled to 0, this lands on
        // the parent's origin.
        set => LocalPosition = Parent?.InverseTransformPoint(value) ?? value;
    }

    public Quaternion Rotation
    {
        get => Pose.Rotation;
        set => LocalRotation = Quaternion.Normalize(Parent is null ? value : Parent.Rotation.Inverted * value);
    }

    public Vector3 LocalEulerAngles
    {
        get => localRotation.EulerAngles;
        set => LocalRotation = Quaternion.Euler(value);
    }

    public Vector3 EulerAngles
    {
        get => Rotation.EulerAngles;
        set => Rotation = Quaternion.Euler(value);
    }

    public Vector3 Forward
    {
        get => Rotation * Vector3.Forward;
        set => Rotation = Quaternion.LookRotation(value);
    }

    public Vector3 Right
    {
        get => Rotation * Vector3.Right;
        set => Rotation = Quaternion.FromTo(Vector3.Right, value);
    }

    public Vector3 Up
    {
        get => Rotation * Vector3.Up;
        set => Rotation = Quaternion.FromTo(Vector3.Up, value);
    }

    public Vector3 WorldScale => Parent is null ? localScale : Parent.WorldScale * localScale;

    public Matrix4x4 LocalToWorld => Pose.Matrix;

    /// <summary>Where the object is drawn this frame: between the last two physics steps, if a step moved it.</summary>
    public Matrix4x4 DrawMatrix => DrawPose.Matrix;

    public Vector3 DrawPosition => DrawPose.Matrix.Translation;

    public Quaternion DrawRotation => DrawPose.Rotation;

    private ref readonly WorldPose Pose
    {
        get
        {
            if (worldIsStale)
            {
                world = WorldPose.Of(localPosition, localRotation, localScale);
                if (Parent is not null)
                    world = world.Under(Parent.Pose);
                worldIsStale = false;
            }
            return ref world;
        }
    }

    private ref readonly WorldPose DrawPose
    {
        get
        {
            // One counter serves every object, so a parent's move or snap outdates its children's
            // drawn poses without a walk down the tree.
            if (drawnVersion != World.PoseVersion)
            {
                // At a blend of 0.25, a step from x = 2 to 3 is drawn at 2.25, but one from 2 to 6
                // is drawn at 6 at once. Rotation has no such limit.
                bool glides = positionStep == Time.StepCount && Vector3.Distance(positionBeforeStep, localPosition) < LongestGlide;
                drawn = WorldPose.Of(
                    glides ? Maths.Lerp(positionBeforeStep, localPosition, Time.StepBlend) : localPosition,
                    rotationStep == Time.StepCount ? Quaternion.Lerp(rotationBeforeStep, localRotation, Time.StepBlend) : localRotation,
                    localScale);
                if (Parent is not null)
                    drawn = drawn.Under(Parent.DrawPose);
                drawnVersion = World.PoseVersion;
            }
            return ref drawn;
        }
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation) => (Position, Rotation) = (position, rotation);

    /// <summary>Draws the object right where this step leaves it, without interpolation.</summary>
    public void Snap()
    {
        positionStep = rotationStep = NotStepped;
        // Keeps later writes in this same step from starting a new glide, as BeginsStep checks
        // this mark.
        snappedStep = Time.StepCount;
        World.PoseVersion++;
    }

    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, Pose.Matrix);

    public Vector3 InverseTransformPoint(Vector3 point) => Matrix4x4.Invert(Pose.Matrix, out var inverse) ? Vector3.Transform(point, inverse) : Vector3.Zero;

    public Vector3 TransformDirection(Vector3 direction) => Rotation * direction;

    public Vector3 InverseTransformDirection(Vector3 direction) => Rotation.Inverted * direction;

    public void LookAt(Vector3 point)
    {
        if ((point - Position).Normalized != Vector3.Zero)
            Forward = point - Position;
    }

    /// <summary>Notes the step that a write belongs to, and tells whether it is that step's first.</summary>
    private bool BeginsStep(ref int stamp)
    {
        int previous = stamp;
        // In step 7 the first write turns -1 into 7 and returns true, so the caller saves the old
        // value; a second finds 7 and leaves it alone. A write outside a step puts back -1, and
        // the new value is drawn directly.
        stamp = Time.InStep && snappedStep != Time.StepCount ? Time.StepCount : NotStepped;
        return stamp != previous;
    }

    private void Moved()
    {
        World.PoseVersion++;
        // Reading a child's pose refreshes its parents, so below a stale object everything is
        // stale already. The version must rise before this return, since the drawn pose can be
        // current while the exact one is stale.
        if (worldIsStale)
            return;
        worldIsStale = true;
        foreach (var child in children)
            child.Moved();
    }

    private readonly record struct WorldPose(Matrix4x4 Matrix, Quaternion Rotation)
    {
        public static WorldPose Of(Vector3 position, Quaternion rotation, Vector3 scale)
        {
            var matrix = Matrix4x4.CreateFromQuaternion(rotation);
            if (scale != Vector3.One)
                matrix = Matrix4x4.CreateScale(scale) * matrix;
            // Set after scaling, so that the object's own scale leaves its position alone.
            matrix.Translation = position;
            return new(matrix, rotation);
        }

        /// <summary>
        /// Matrices apply left to right and quaternions right to left, so both products apply the
        /// child first.
        /// </summary>
        public WorldPose Under(in WorldPose parent) => new(Matrix * parent.Matrix, parent.Rotation * Rotation);
    }
}
